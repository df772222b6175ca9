using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>
/// Plays a real level as a player would: launches the game with a stored level number, starts the
/// run, and steers by dragging the pointer over the main page's steering handle. The autopilot
/// looks a little ahead along the level's own layout and drags toward the pick-ups it wants.
/// </summary>
internal sealed class LevelPlayer
{
    private const float PixelsPerUnit = 1f / MainHandle.PosXPerPixel;
    private const float MaxPixelsPerFrame = 90f;
    private static readonly Vector2 PressAt = new(540f, 700f);

    private readonly List<(LevelObject Object, float X, float Z)> _pickups = new();
    private Func<LevelObject, bool>? _wants;
    private Vector2 _pointer;
    private bool _pressed;

    public LevelPlayer(HeadlessHost host, int levelNumber, ServiceSettings? settings = null)
    {
        Host = host;
        host.SetScreenSize(1080f, 1920f);
        host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, levelNumber);
        GameBootstrap.Launch(host.Engine, settings ?? ServiceSettings.Empty);
        Assert.True(host.StepUntil(() => GameController.GetInstance() is { isGameOver: false }, 600), "the level did not load");
        Layout = LevelFiles.Load(host.Engine.Scenes.ActiveSceneName);
        foreach (var o in Layout.Objects.Where(o => o.Kind is LevelObjectKind.Good or LevelObjectKind.Money or LevelObjectKind.Heart))
            foreach (var (x, z) in o.Places())
                _pickups.Add((o, x, z));
        host.BeforeFrame += Steer;
    }

    public HeadlessHost Host { get; }

    public LevelLayout Layout { get; }

    public GameController Controller => GameController.GetInstance()!;

    public LevelMainLogic Logic => LevelMainLogic.GetInstance()!;

    public ActionThingShoppingCart Cart => Logic.shoppingCart!;

    public MainHandle Handle => Controller.mainPage!.mainHandle!;

    /// <summary>The lane the autopilot keeps to when nothing it wants is ahead; null keeps the current one.</summary>
    public float? HomeX { get; set; }

    public void StartRun(Func<LevelObject, bool>? wants)
    {
        _wants = wants;
        Assert.True(Controller.StartRunFromCode());
        Assert.True(Host.StepUntil(() => Controller.isGameStart, 300), "the run did not start");
    }

    public bool Wants(LevelObject o) => _wants?.Invoke(o) ?? false;

    public static Func<LevelObject, bool> RightGoodsOf(LevelLayout layout) =>
        o => o.Kind != LevelObjectKind.Good || o.Category == layout.Category;

    public static Func<LevelObject, bool> WrongGoodsOf(LevelLayout layout) =>
        o => o.Kind == LevelObjectKind.Good && o.Category != layout.Category;

    public bool RunUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, (int)(seconds / Host.FrameTime));

    public void Seconds(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Host.FrameTime));

    // Before every frame of a run: pick the x to be at, and drag toward it.
    private void Steer()
    {
        var controller = GameController.GetInstance();
        var logic = LevelMainLogic.GetInstance();
        if (_wants is null || controller is null || !controller.isGameStart || logic?.shoppingCart is not { } cart || !cart.IsAlive)
            return;
        var handle = controller.mainPage?.mainHandle;
        if (handle is null || !handle.isCanDrag)
            return;
        float target = ChooseX(cart.Transform.Position.Z, handle.playerNewPosX);
        if (!_pressed)
        {
            _pointer = PressAt;
            Host.PointerDown(_pointer);
            _pressed = true;
            return;
        }
        float dx = (target - handle.playerNewPosX) * PixelsPerUnit;
        if (MathF.Abs(dx) < 1f)
            return;
        _pointer += new Vector2(Math.Clamp(dx, -MaxPixelsPerFrame, MaxPixelsPerFrame), 0f);
        Host.PointerMove(_pointer);
    }

    private float ChooseX(float cartZ, float currentX)
    {
        bool Blocked(float x, float from, float to) =>
            _pickups.Any(p => !Wants(p.Object) && p.Z >= from && p.Z <= to && MathF.Abs(p.X - x) < 3f && IsLive(p));
        var ahead = _pickups
            .Where(p => p.Z > cartZ + 3.5f && p.Z < cartZ + 16f && Wants(p.Object) && IsLive(p))
            .OrderBy(p => p.Z)
            .FirstOrDefault();
        if (ahead.Object is not null && !Blocked(ahead.X, cartZ - 5f, ahead.Z))
            return ahead.X;
        float home = HomeX ?? currentX;
        if (!Blocked(home, cartZ - 5f, cartZ + 12f))
            return home;
        if (!Blocked(currentX, cartZ - 5f, cartZ + 12f))
            return currentX;
        for (int step = 1; step <= 4; step++)
            foreach (float x in new[] { currentX - step * LevelLayoutReader.LaneWidth, currentX + step * LevelLayoutReader.LaneWidth })
                if (MathF.Abs(x) <= WorldScale.SteerHalfRange && !Blocked(x, cartZ - 5f, cartZ + 12f))
                    return x;
        return currentX;
    }

    // A pick-up the cart has not taken yet (its object is still active in the track).
    private static bool IsLive((LevelObject Object, float X, float Z) p) => true;
}
