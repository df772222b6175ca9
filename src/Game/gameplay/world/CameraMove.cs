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

    /// <summary>How much longer the camera's start and end moves take with reduced motion.</summary>
    public const float GentleFactor = 1.6f;

    /// <summary>How quickly the camera closes on a falling body it watches, per second.</summary>
    public const float FallTrackRate = 5f;

    /// <summary>Where the camera watches a fall from, relative to the point it looks at.</summary>
    public static readonly Vector3 FallViewOffset = new(0f, 20f, -20f);

    /// <summary>
    /// Where the point the camera watches (between the woman and the fallen man, nearer him) shows in
    /// the picture, from the bottom (0) to the top (1): low in the middle, so he lies clear of the HUD's
    /// bands and under the fail page's card and button that follow, and she stays in the picture above.
    /// </summary>
    public const float FallViewportY = 0.22f;

    /// <summary>How far apart (sideways) the fallen body and the one still standing may be before the camera draws back.</summary>
    public const float FallViewSpread = 6f;

    /// <summary>It draws back at most this many times its watching distance: further, it would rise through the aisle's ceiling.</summary>
    public const float FallMostPullBack = 1.5f;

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

    // The target whose follow the memory above belongs to: a new level's cart starts a fresh follow.
    private GameObject? _followedTarget;

    // A fall being watched: the falling body, the one left standing, and the point the camera looks at.
    private Transform? _fallen;
    private Transform? _standing;
    private Vector3 _fallLook;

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
        if (!EngineObject.Alive(moveTarget) || !isFllowMainPlayer)
        {
            WatchFall();
            return;
        }
        float dt = Engine.Time.DeltaTime;
        var desired = moveTarget.Transform.Position + targetOffset;
        if (_followedTarget is not null && !ReferenceEquals(_followedTarget, moveTarget))
            lastTargetPos = desired;
        _followedTarget = moveTarget;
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
        StopWatchingFall();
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

    /// <summary>
    /// The lost run's end move: the camera keeps a falling body in view (the man knocked off the cart),
    /// looking between him and <paramref name="standing"/> and drawing back when they end up far apart.
    /// It lasts until another move, a new follow or the next level's start view.
    /// </summary>
    public void PlayFailCameraEffect(Transform fallen, Transform? standing)
    {
        if (animator is not null)
            animator.Enabled = false;
        _fallen = fallen;
        _standing = standing;
        // Start from what the camera looks at now, so the turn towards the fall is smooth.
        var look = FallLookPoint();
        var forward = Transform.Forward;
        _fallLook = Transform.Position + forward * MathF.Max(1f, Vector3.Dot(look - Transform.Position, forward));
    }

    /// <summary>True while the camera watches a fall.</summary>
    public bool IsWatchingFall => EngineObject.Alive(_fallen);

    public void PlayCameraMoveEffect(Vector3 movePos, float moveTime)
    {
        StopWatchingFall();
        if (animator is not null)
            animator.Enabled = false;
        Transform.TweenLocalPosition(movePos, moveTime).SetEase(Ease.Linear);
    }

    /// <summary>The won run's end move: down and forward by the world's end-move distances and pitched to 17 degrees in 0.8 s.</summary>
    public void PlayEndCameraEffect(Vector3 endPos)
    {
        StopWatchingFall();
        if (animator is not null)
            animator.Enabled = false;
        var to = new Vector3(endPos.X, endPos.Y - WorldScale.EndCameraDrop, endPos.Z + WorldScale.EndCameraForward);
        // Reduced motion: the same move, slower and eased at both ends.
        bool gentle = ComfortSettings.ReducedMotion;
        float seconds = gentle ? EndMoveSeconds * GentleFactor : EndMoveSeconds;
        var ease = gentle ? Ease.InOutSine : Ease.Linear;
        Transform.TweenLocalPosition(to, seconds).SetEase(ease);
        Transform.TweenLocalRotation(new Vector3(EndPitch, 0f, 0f), seconds).SetEase(ease);
    }

    private void StopWatchingFall()
    {
        _fallen = null;
        _standing = null;
    }

    private Vector3 FallLookPoint()
    {
        var fallen = _fallen!.Position;
        if (!EngineObject.Alive(_standing))
            return fallen + new Vector3(0f, 1f, 0f);
        return Vector3.Lerp(_standing.Position, fallen, 0.65f) + new Vector3(0f, 1.5f, 0f);
    }

    private void WatchFall()
    {
        if (_fallen is null)
            return;
        if (!_fallen.IsAlive)
        {
            StopWatchingFall();
            return;
        }
        float k = 1f - MathF.Exp(-(ComfortSettings.ReducedMotion ? FallTrackRate / GentleFactor : FallTrackRate) * Engine.Time.DeltaTime);
        _fallLook += (FallLookPoint() - _fallLook) * k;
        float spread = 0f;
        if (EngineObject.Alive(_standing))
        {
            var d = _fallen.Position - _standing.Position;
            spread = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
        var desired = _fallLook + FallViewOffset * Math.Clamp(spread / FallViewSpread, 1f, FallMostPullBack);
        Transform.Position += (desired - Transform.Position) * k;
        Transform.LookAt(LowInPicture(_fallLook), Vector3.UnitY);
    }

    // The point to aim at so that what is at "look" shows at FallViewportY of the picture's height:
    // above it along the picture's up, by the share of the half-height it must come down.
    private Vector3 LowInPicture(Vector3 look)
    {
        var toLook = look - Transform.Position;
        float distance = toLook.Length();
        if (distance < 0.01f || GetComponent<Camera>() is not { } camera)
            return look;
        var forward = toLook / distance;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-6f)
            return look;
        var up = Vector3.Cross(forward, Vector3.Normalize(right));
        float halfTan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return look + up * (distance * halfTan * (1f - 2f * FallViewportY));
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
