using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tweening;

/// <summary>The tweens of one engine. (Placeholder until tweening lands.)</summary>
public sealed class TweenManager
{
    private readonly GameEngine _engine;

    internal TweenManager(GameEngine engine) => _engine = engine;

    /// <summary>Once per frame, after animators.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = _engine;
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}
