using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// A tutorial hand that fades in at a start point, slides to an end point, fades out and starts
/// again (1.4 s a cycle), showing a swipe between two points of the 3D scene.
/// </summary>
public sealed class GuideHand : Behaviour
{
    public const float FadeSeconds = 0.2f;
    public const float SlideSeconds = 1f;

    public Image? handleImage;

    private Vector3 _setStartPos;
    private Vector3 _setEndPos;
    private float _startHandY;

    public Vector3 StartPos => _setStartPos;

    public Vector3 EndPos => _setEndPos;

    public float StartHandY => _startHandY;

    /// <summary>Sets the swipe from two world points; the start is raised by 0.4 in z.</summary>
    public void SetPosData(Vector3 starPos, Vector3 endPos)
    {
        var rect = Transform as RectTransform;
        if (rect is null)
            return;
        var camera = SceneConstant.SceneCamera;
        var uiCamera = SceneConstant.MainCamera;
        _setStartPos = new Vector3(UT_Helper.World2UI(new Vector3(starPos.X, starPos.Y, starPos.Z + 0.4f), rect, uiCamera, camera), 0f);
        _setEndPos = new Vector3(UT_Helper.World2UI(endPos, rect, uiCamera, camera), 0f);
    }

    protected override void Start()
    {
        if (handleImage is null)
            return;
        var hand = handleImage.Transform;
        hand.LocalPosition = _setStartPos;
        _startHandY = hand.LocalPosition.Y;
        handleImage.SetAlpha(0f);
        Cycle();
    }

    // Each step reads the points when it starts, so a later SetPosData applies from the next slide or return.
    private void Cycle()
    {
        if (handleImage is null || !IsAlive)
            return;
        var image = handleImage;
        var hand = image.Transform;
        Engine.Tweens.TweenFloat(0f, 1f, FadeSeconds, image.SetAlpha).SetTarget(this).OnComplete(() =>
            hand.TweenLocalPosition(_setEndPos, SlideSeconds).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
                Engine.Tweens.TweenFloat(1f, 0f, FadeSeconds, image.SetAlpha).SetTarget(this).OnComplete(() =>
                {
                    hand.LocalPosition = _setStartPos;
                    Cycle();
                })));
    }
}
