using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Plays the game as a person would, through the pointer only: taps the main page's start button,
/// holds the steering handle and drags it toward the best lane ahead of the cart (right goods,
/// money, hearts; away from wrong goods, which sour the mood and can end the run), and presses the
/// finish page's button. For the demo (--autoplay), soak tests and benchmarks. Runs before each
/// frame, after the device and the keys.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>The fastest drag it makes: 1000 px/s, 40 units/s of cart travel.</summary>
    public const float MaxDragPixelsPerSecond = 1000f;

    private const float TapDelaySeconds = 0.5f;
    private const float RetapSeconds = 1.5f;

    private readonly GameEngine _engine;
    private readonly SyntheticPointer _pointer = new();
    private float _waited;
    private float _sinceTap = float.MaxValue;

    public AutoPlayer(GameEngine engine) => _engine = engine;

    public bool Enabled { get; set; } = true;

    /// <summary>False: it only chooses <see cref="TargetX"/> and leaves the pointer alone (a test steering by other means reads it).</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>What it steers for; --autoplay plays <see cref="AutoPlayPolicy.RightGoods"/>.</summary>
    public AutoPlayPolicy Policy { get; set; } = AutoPlayPolicy.RightGoods;

    /// <summary>False: it steers but leaves the start and finish buttons to someone else (a test that presses them itself).</summary>
    public bool PressesButtons { get; set; } = true;

    /// <summary>
    /// Another player's choice of where to steer, asked every frame of a run with the level, the cart's
    /// position and the frame's seconds (a bench's stand-in for a careless or a late player); null: its own choice.
    /// </summary>
    public Func<LevelMainLogic, Vector3, float, float>? Chooser { get; set; }

    /// <summary>The lane x it steers for now (for tests and the demo's curious).</summary>
    public float TargetX { get; private set; }

    public void BeforeFrame(float deltaSeconds)
    {
        if (!Enabled)
        {
            _pointer.Reset();
            return;
        }
        _sinceTap += deltaSeconds;
        var controller = GameController.GetInstance();
        var logic = LevelMainLogic.GetInstance();
        var page = PlayTargets.MainPageOf(_engine);
        bool running = controller is not null && controller.isGameStart
            && EngineObject.Alive(logic) && logic.shoppingCart is { } cart && cart.IsAlive
            && page?.mainHandle is { isCanDrag: true };
        if (running && Policy != AutoPlayPolicy.None)
        {
            _waited = 0f;
            Steer(page!.mainHandle!, logic!, deltaSeconds);
        }
        else if (running)
        {
            _waited = 0f;
        }
        else
        {
            if (_pointer.IsHolding)
                _pointer.Release();
            _steerCart = null;
            if (!_pointer.IsActive && TakesInput && PressesButtons)
                PressButtons(controller, page, deltaSeconds);
        }
        if (TakesInput)
            _pointer.Apply(_engine.Input);
    }

    // Between runs: the finish page's button once it is ready, else the start button once the level waits.
    private void PressButtons(GameController? controller, MainPage? page, float deltaSeconds)
    {
        Vector2? point = null;
        if (PlayTargets.FinishButton(_engine) is { } finish)
            point = PlayTargets.ScreenPointOf(_engine, finish);
        else if (controller is { isGameOver: false, isGameStart: false } && page is not null && PlayTargets.StartButton(page) is { } start)
            point = PlayTargets.ScreenPointOf(_engine, start);
        if (point is null)
        {
            _waited = 0f;
            return;
        }
        _waited += deltaSeconds;
        if (_waited < TapDelaySeconds || _sinceTap < RetapSeconds)
            return;
        _pointer.Tap(point.Value);
        _sinceTap = 0f;
    }
}
