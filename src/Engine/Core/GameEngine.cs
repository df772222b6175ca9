using AisleDash.Engine.Animation;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Pooling;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Resources;
using AisleDash.Engine.Routines;
using AisleDash.Engine.Scenes;
using AisleDash.Engine.Storage;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Core;

/// <summary>
/// One engine instance: its objects, time, random, log, scenes, routines, pools, tweens, physics,
/// animation, audio and stored preferences. The game reaches the running engine through
/// <see cref="Current"/>, which the host sets for its thread.
/// </summary>
public sealed partial class GameEngine
{
    [ThreadStatic]
    private static GameEngine? t_current;

    public GameEngine(string? dataDirectory = null)
    {
        Time = new GameTime();
        Random = new GameRandom(Environment.TickCount);
        Log = new EngineLog();
        Problems = new PlayerProblems();
        Input = new InputState();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Resources = new ResourceRegistry(this);
        Pools = new PoolRegistry(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderWorld(this);
        UI = new UiSystem(this);
        Preferences = new PreferencesStore(dataDirectory is null ? null : Path.Combine(dataDirectory, PreferencesStore.DefaultFileName), Log, Problems);
        DataDirectory = dataDirectory;
    }

    /// <summary>The engine of this thread; throws when no host has set one.</summary>
    public static GameEngine Current => t_current ?? throw new InvalidOperationException("No engine is current on this thread; a host sets one.");

    public static GameEngine? CurrentOrNull => t_current;

    /// <summary>Makes this engine current on the calling thread until the returned scope is disposed.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = t_current;
        t_current = this;
        return new CurrentScope(previous);
    }

    public readonly struct CurrentScope(GameEngine? previous) : IDisposable
    {
        public void Dispose() => t_current = previous;
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public EngineLog Log { get; }

    /// <summary>What the player is told of: one line per problem on the error output, a notice in the window.</summary>
    public PlayerProblems Problems { get; }

    /// <summary>The window the game is shown in: fullscreen, refresh rate, anti-aliasing (see <see cref="DisplayState"/>).</summary>
    public DisplayState Display { get; } = new();

    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public ResourceRegistry Resources { get; }
    public PoolRegistry Pools { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderWorld Rendering { get; }
    public UiSystem UI { get; }
    public PreferencesStore Preferences { get; }

    internal MessageMethods Messages { get; } = new();

    /// <summary>Folder of stored data (preferences, logs); null in tests that keep nothing.</summary>
    public string? DataDirectory { get; }

    public HookErrorPolicy HookErrors { get; set; } = HookErrorPolicy.LogAndContinue;

    /// <summary>Exceptions caught from hooks since start-up (with <see cref="HookErrorPolicy.LogAndContinue"/>).</summary>
    public int HookExceptionCount { get; private set; }

    public Exception? LastHookException { get; private set; }

    /// <summary>Set by the host when the application has been asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal void ReportHookException(Exception e, object source)
    {
        if (HookErrors == HookErrorPolicy.Rethrow)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        HookExceptionCount++;
        LastHookException = e;
        Log.Error($"Exception in {source}: {e}");
        if (!Log.Enabled)
            Console.Error.WriteLine($"Exception in {source}: {e}");
    }
}
