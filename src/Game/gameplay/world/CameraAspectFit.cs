using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Keeps the scene camera's framing right for the window's shape, after every frame's moves: on a
/// portrait window the vertical field of view stays at the rig's <see cref="CameraMove.fieldView"/>;
/// on a landscape window it narrows until the view is <see cref="LandscapeHorizontalFieldOfView"/>
/// wide, which still shows the whole track width, so the couple does not shrink to a speck.
/// </summary>
public sealed class CameraAspectFit : Behaviour
{
    public float LandscapeHorizontalFieldOfView = 68f;
    public float MinFieldOfView = 34f;

    private Camera? _camera;
    private CameraMove? _rig;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _rig = GetComponent<CameraMove>();
        Fit();
    }

    protected override void LateUpdate() => Fit();

    /// <summary>The vertical field of view for a window of <paramref name="aspect"/> (width / height).</summary>
    public float FieldOfViewFor(float aspect, float portraitFieldOfView)
    {
        if (aspect <= 0f)
            return portraitFieldOfView;
        float halfWidth = MathF.Tan(LandscapeHorizontalFieldOfView * 0.5f * MathUtil.Deg2Rad);
        float vertical = 2f * MathF.Atan(halfWidth / aspect) * MathUtil.Rad2Deg;
        return Math.Clamp(vertical, Math.Min(MinFieldOfView, portraitFieldOfView), portraitFieldOfView);
    }

    private void Fit()
    {
        if (!EngineObject.Alive(_camera))
            return;
        float portrait = _rig is not null ? _rig.fieldView : WorldScale.PortraitFieldOfView;
        _camera.FieldOfView = FieldOfViewFor(_camera.Aspect, portrait);
    }
}
