using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;

namespace AisleDash;

// The scene camera's rig: its follow values and its animator. The clips pose the camera relative to
// the rig's target (the level's cart), so the same set-up serves every level wherever its cart stands.
public static partial class WorldContent
{
    public const float CameraIdleLoopSeconds = 6f;
    public const float CameraEndSeconds = 1f;

    private static AnimatorController? _cameraController;

    /// <summary>Called on the scene camera right after its rig is added, before the rig's first frame.</summary>
    public static void SetUpCameraRig(CameraMove rig)
    {
        rig.cameraPos = WorldScale.RunCameraOffset;
        rig.cameraRotate = new Vector3(WorldScale.RunCameraPitch, 0f, 0f);
        rig.mainPlayerPos = Vector3.Zero;
        rig.fieldView = WorldScale.PortraitFieldOfView;
        rig.StartOpenSmooth = false;
        var animator = rig.GetComponent<Animator>() ?? rig.GameObject.AddComponent<Animator>();
        animator.Controller = CameraController;
        if (rig.GetComponent<CameraAspectFit>() is null)
            rig.GameObject.AddComponent<CameraAspectFit>();
    }

    internal static AnimatorController CameraController => _cameraController ??= BuildCameraController();

    /// <summary>Where the waiting view stands and looks, for a cart at <paramref name="cart"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) WaitingView(Vector3 cart)
    {
        var position = cart + WorldScale.WaitCameraOffset;
        var look = cart + new Vector3(0f, WorldScale.CoupleFootY + 3.4f, WorldScale.CoupleZ);
        return (position, MathUtil.LookRotation(look - position, Vector3.UnitY));
    }

    /// <summary>Where the running view stands and looks, for a cart at <paramref name="cart"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) RunningView(Vector3 cart) =>
        (cart + WorldScale.RunCameraOffset, MathUtil.FromEuler(WorldScale.RunCameraPitch, 0f, 0f));

    private static AnimatorController BuildCameraController()
    {
        var c = new AnimatorController("SceneCamera");
        c.AddState("Idle", AnimationClip.FromCode("CameraIdle", CameraIdleLoopSeconds, true, PoseIdle));
        c.AddState("Start", AnimationClip.FromCode("CameraStart", WorldScale.IntroMoveSeconds, false, PoseStart)
            .Event(WorldScale.IntroMoveSeconds, nameof(CameraMove.StartOrEndComplateEvent)));
        c.AddState("Stay", AnimationClip.FromCode("CameraStay", 1f, true, PoseStay));
        c.AddState("End", AnimationClip.FromCode("CameraEnd", CameraEndSeconds, false, PoseEnd)
            .Event(CameraEndSeconds, nameof(CameraMove.StartOrEndComplateEvent)));
        return c;
    }

    private static bool TryCart(Transform camera, out Vector3 cart)
    {
        var target = camera.GameObject.GetComponent<CameraMove>()?.moveTarget;
        cart = target is not null && target.IsAlive ? target.Transform.Position : default;
        return target is not null && target.IsAlive;
    }

    // A slow sway in front of the couple while the page waits for the tap.
    private static void PoseIdle(Transform camera, float time)
    {
        if (!TryCart(camera, out var cart))
            return;
        var (position, rotation) = WaitingView(cart);
        float a = time / CameraIdleLoopSeconds * MathF.PI * 2f;
        camera.Position = position + new Vector3(MathF.Sin(a) * 0.35f, MathF.Sin(a * 2f) * 0.12f, 0f);
        camera.Rotation = rotation;
    }

    // The intro: swings round the couple's side and up from the waiting view to the running view.
    private static void PoseStart(Transform camera, float time)
    {
        if (!TryCart(camera, out var cart))
            return;
        float u = Math.Clamp(time / WorldScale.IntroMoveSeconds, 0f, 1f);
        u = u * u * (3f - 2f * u);
        var (fromPos, fromRot) = WaitingView(cart);
        var (toPos, toRot) = RunningView(cart);
        float arc = MathF.Sin(u * MathF.PI);
        camera.Position = Vector3.Lerp(fromPos, toPos, u) + new Vector3(arc * 9f, arc * 3f, 0f);
        camera.Rotation = Quaternion.Slerp(fromRot, toRot, u);
    }

    private static void PoseStay(Transform camera, float time)
    {
        if (!TryCart(camera, out var cart))
            return;
        var (position, rotation) = RunningView(cart);
        camera.Position = position;
        camera.Rotation = rotation;
    }

    // An outro: rises and draws back from the running view.
    private static void PoseEnd(Transform camera, float time)
    {
        if (!TryCart(camera, out var cart))
            return;
        float u = Math.Clamp(time / CameraEndSeconds, 0f, 1f);
        var (position, _) = RunningView(cart);
        camera.Position = position + new Vector3(0f, 3f * u, -4f * u);
        camera.Rotation = MathUtil.FromEuler(WorldScale.RunCameraPitch + 5f * u, 0f, 0f);
    }
}
