using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Tweening;

/// <summary>A headless engine stepped at 0.1 s a frame, with a float to tween and a log of callbacks.</summary>
public sealed class TweenFixture : IDisposable
{
    public const float Frame = 0.1f;

    public TweenFixture(float frameTime = Frame)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Lines = Host.Engine.Log.StartCapture();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public TweenManager Tweens => Host.Engine.Tweens;
    public IReadOnlyList<LogLine> Lines { get; }

    /// <summary>The tweened value.</summary>
    public float Value { get; set; }

    /// <summary>Callback names in the order they ran, each with the frame it ran in.</summary>
    public List<string> Calls { get; } = new();

    public Tweener<float> TweenValue(float to, float duration) => Tweens.TweenFloat(() => Value, v => Value = v, to, duration);

    /// <summary>Records every callback of the tween under <paramref name="name"/>.</summary>
    public T Record<T>(T tween, string name) where T : Tween
    {
        tween.OnStart(() => Calls.Add($"{name}.start@{Engine.Time.FrameCount}"))
            .OnStepComplete(() => Calls.Add($"{name}.step@{Engine.Time.FrameCount}"))
            .OnComplete(() => Calls.Add($"{name}.complete@{Engine.Time.FrameCount}"))
            .OnKill(() => Calls.Add($"{name}.kill@{Engine.Time.FrameCount}"));
        return tween;
    }

    /// <summary>Steps n frames and returns the value after each.</summary>
    public float[] Sample(int frames, Func<float>? read = null)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            Host.StepFrame();
            values[i] = read is null ? Value : read();
        }
        return values;
    }

    public void Dispose() => Host.Dispose();
}
