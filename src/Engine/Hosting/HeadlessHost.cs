using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Hosting;

/// <summary>
/// Owns one engine and steps it with a fixed frame time, without a window. Input is scripted:
/// the pointer and keys set here are what the next frame sees. Tests and benchmarks use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly GameEngine.CurrentScope _scope;

    public HeadlessHost(string? dataDirectory = null, float frameTime = DefaultFrameTime, int seed = 1)
    {
        Engine = new GameEngine(dataDirectory) { HookErrors = HookErrorPolicy.Rethrow };
        Engine.Random.Reseed(seed);
        FrameTime = frameTime;
        _scope = Engine.MakeCurrent();
    }

    public GameEngine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>Called after every frame (a soak test's checks, an autoplayer's next input).</summary>
    public event Action? AfterFrame;

    /// <summary>Called before every frame, before the engine latches input.</summary>
    public event Action? BeforeFrame;

    public void StepFrame()
    {
        BeforeFrame?.Invoke();
        Engine.Frame(FrameTime);
        AfterFrame?.Invoke();
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            StepFrame();
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void AdvanceSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            StepFrame();
        }
        return condition();
    }

    // Scripted input (screen pixels, origin bottom-left).

    public void SetScreenSize(float width, float height) => Engine.Input.ScreenSize = new Vector2(width, height);

    public void PointerDown(Vector2 position) => Engine.Input.SetPointer(position, true);

    public void PointerMove(Vector2 position) => Engine.Input.SetPointerPosition(position);

    public void PointerUp() => Engine.Input.SetPointerHeld(false);

    public void PointerUp(Vector2 position) => Engine.Input.SetPointer(position, false);

    /// <summary>Press, one frame; move to <paramref name="to"/> over <paramref name="frames"/> frames; release, one frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        PointerDown(from);
        StepFrame();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            StepFrame();
        }
        PointerUp(to);
        StepFrame();
    }

    /// <summary>Press and release at one point: down for one frame, up the next.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        StepFrame();
        PointerUp(position);
        StepFrame();
    }

    public void KeyDown(Key key) => Engine.Input.SetKey(key, true);

    public void KeyUp(Key key) => Engine.Input.SetKey(key, false);

    public void PressKey(Key key)
    {
        KeyDown(key);
        StepFrame();
        KeyUp(key);
        StepFrame();
    }

    public void Dispose() => _scope.Dispose();
}
