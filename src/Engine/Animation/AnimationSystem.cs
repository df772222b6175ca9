using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>Steps the animators of one engine. (Placeholder until animation lands.)</summary>
public sealed class AnimationSystem
{
    private readonly GameEngine _engine;

    internal AnimationSystem(GameEngine engine) => _engine = engine;

    /// <summary>Once per frame, after delayed calls.</summary>
    internal void Update(float scaledDelta)
    {
        _ = _engine;
        _ = scaledDelta;
    }
}
