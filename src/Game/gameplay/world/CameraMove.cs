using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// The scene camera's rig: scripted moves through the camera's animator (waiting view, intro, running
/// view), the follow of the cart after every frame's updates, and short tweened end moves.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public enum CameraState
    {
        Idle = 0,
        Start = 1,
        Stay = 2,
        End = 3,
    }

    public const float SideSmoothRate = 10f;
    public const float EndMoveSeconds = 0.8f;
    public const float EndPitch = 17f;
    public const float RecoverSeconds = 0.3f;

    public Vector3 cameraPos;
    public Vector3 cameraRotate;
    public Vector3 mainPlayerPos;
    public float fieldView = 100f;
    public bool OpenSmooth = true;
    public bool StartOpenSmooth;
    public float SmoothFactor = 1f;
    public bool isFllowMainPlayer;
    public GameObject? moveTarget;
    public Camera? sceneCamera;
    public Animator? animator;
    public CameraState currentType = CameraState.Idle;
    public Vector3 targetOffset;
    public Vector3 lastTargetPos;
    public Vector3 tranLastPos;
    public Vector3 tranLastRotation;
    public Action? callback;

    /// <summary>Before the first frame: the animator, the follow offset, the field of view.</summary>
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        targetOffset = cameraPos - mainPlayerPos;
        sceneCamera = GetComponent<Camera>();
        if (sceneCamera is not null)
            sceneCamera.FieldOfView = fieldView;
        SetCameraStartInfo();
    }

    /// <summary>After every frame's updates and animations, so the follow overrides the animator's position.</summary>
    protected override void LateUpdate()
    {
        if (moveTarget is null || !moveTarget.IsAlive || !isFllowMainPlayer)
            return;
        float dt = Engine.Time.DeltaTime;
        var desired = moveTarget.Transform.Position + targetOffset;
        if (!StartOpenSmooth)
        {
            float x = lastTargetPos.X + (desired.X - lastTargetPos.X) * Math.Clamp(dt * SideSmoothRate, 0f, 1f);
            Transform.Position = new Vector3(x, desired.Y, desired.Z);
            lastTargetPos = Transform.Position;
            return;
        }
        float k = Math.Clamp(dt * SmoothFactor, 0f, 1f);
        var current = Transform.Position;
        Transform.Position = OpenSmooth ? current + (desired - current) * k : desired;
        lastTargetPos = OpenSmooth ? lastTargetPos + (desired - lastTargetPos) * k : desired;
        Transform.LookAt(lastTargetPos, Vector3.UnitY);
    }

    public void SetCameraStartInfo()
    {
        if (animator is not null)
            animator.Enabled = true;
    }

    public void PlayRoleAnimator(CameraState type, Action? callback)
    {
        if (animator is null)
            return;
        this.callback = callback;
        if (type == currentType)
            return;
        currentType = type;
        animator.SetTrigger(type.ToString());
    }

    /// <summary>Clip event at the end of the intro and outro moves.</summary>
    public void StartOrEndComplateEvent() => callback?.Invoke();

    public void StartMove()
    {
        if (moveTarget is not null)
            isFllowMainPlayer = true;
    }

    public void StopCameraMove()
    {
        if (animator is not null)
            animator.Enabled = false;
        moveTarget = null;
        isFllowMainPlayer = false;
    }

    public void PlayCameraMoveEffect(Vector3 movePos, float moveTime)
    {
        if (animator is not null)
            animator.Enabled = false;
        Transform.TweenLocalPosition(movePos, moveTime).SetEase(Ease.Linear);
    }

    /// <summary>The won run's end move: down 14.4, forward 7 and pitched to 17 degrees in 0.8 s.</summary>
    public void PlayEndCameraEffect(Vector3 endPos)
    {
        if (animator is not null)
            animator.Enabled = false;
        var to = new Vector3(endPos.X, endPos.Y - WorldScale.EndCameraDrop, endPos.Z + WorldScale.EndCameraForward);
        Transform.TweenLocalPosition(to, EndMoveSeconds).SetEase(Ease.Linear);
        Transform.TweenLocalRotation(new Vector3(EndPitch, 0f, 0f), EndMoveSeconds).SetEase(Ease.Linear);
    }

    public void SaveCurrentInfo()
    {
        tranLastPos = Transform.LocalPosition;
        tranLastRotation = Transform.LocalEulerAngles;
    }

    public void RecoverLastInfo(Action? callback)
    {
        Transform.TweenLocalPosition(tranLastPos, RecoverSeconds);
        Transform.TweenLocalRotation(tranLastRotation, RecoverSeconds).OnComplete(() => callback?.Invoke());
    }
}
