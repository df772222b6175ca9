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

    /// <summary>How much the intro draws in towards the couple halfway round, as a share of its radius.</summary>
    public const float IntroDrawIn = 0.3f;

    /// <summary>How much higher than the straight way the intro passes halfway round.</summary>
    public const float IntroRise = 3f;

    private static AnimatorController? _cameraController;

    /// <summary>The point the waiting view looks at: the couple's chests, behind the basket.</summary>
    private static readonly Vector3 CouplePivot = new(0f, WorldScale.CoupleFootY + 3.4f, WorldScale.CoupleZ);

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
        var look = cart + CouplePivot;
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
        cart = EngineObject.Alive(target) ? target.Transform.Position : default;
        return EngineObject.Alive(target);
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

    // The intro: swings round the couple's right side and up, from the waiting view in front of them
    // to the running view behind. It turns about the couple, drawing in at the side so it stays clear
    // of the shelves, and always looks at a point between their heads and the aisle ahead, so every
    // frame shows the couple, the cart and the aisle.
    private static void PoseStart(Transform camera, float time)
    {
        if (!TryCart(camera, out var cart))
            return;
        float u = Math.Clamp(time / WorldScale.IntroMoveSeconds, 0f, 1f);
        var (position, rotation) = IntroView(cart, u);
        camera.Position = position;
        camera.Rotation = rotation;
    }

    /// <summary>Where the intro move stands and looks at <paramref name="u"/> (0 = waiting view, 1 = running view).</summary>
    public static (Vector3 Position, Quaternion Rotation) IntroView(Vector3 cart, float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        if (u >= 1f)
            return RunningView(cart);
        float s = u * u * (3f - 2f * u);
        var pivot = cart + CouplePivot;
        var (fromPos, fromRot) = WaitingView(cart);
        if (s <= 0f)
            return (fromPos, fromRot);
        var (toPos, _) = RunningView(cart);
        var from = fromPos - pivot;
        var to = toPos - pivot;
        float fromRadius = HorizontalLength(from), toRadius = HorizontalLength(to);
        float fromYaw = MathF.Atan2(from.X, from.Z), toYaw = MathF.Atan2(to.X, to.Z);
        // Round by the couple's right (+x): the yaw runs from in front (0) to behind (pi) through +pi/2.
        if (toYaw <= fromYaw)
            toYaw += MathF.PI * 2f;
        float arc = MathF.Sin(s * MathF.PI);
        float yaw = fromYaw + (toYaw - fromYaw) * s;
        float radius = (fromRadius + (toRadius - fromRadius) * s) * (1f - IntroDrawIn * arc);
        float height = from.Y + (to.Y - from.Y) * s + IntroRise * arc;
        var position = pivot + new Vector3(MathF.Sin(yaw) * radius, height, MathF.Cos(yaw) * radius);
        // The running view looks along its pitch; the point of its line of sight nearest the couple is
        // where the look ends, so the last frame turns into the running view without a jump.
        var runForward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(WorldScale.RunCameraPitch, 0f, 0f));
        var runLook = toPos + runForward * Vector3.Dot(pivot - toPos, runForward);
        var look = Vector3.Lerp(pivot, runLook, s);
        return (position, MathUtil.LookRotation(look - position, Vector3.UnitY));
    }

    private static float HorizontalLength(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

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
