using AisleDash.Engine.Core;

namespace AisleDash.Engine.Audio;

/// <summary>Audio of one engine. (Placeholder until audio lands.)</summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;

    internal AudioSystem(GameEngine engine) => _engine = engine;

    /// <summary>Once per frame, after tweens (which may have changed volumes).</summary>
    internal void Update(float unscaledDelta)
    {
        _ = _engine;
        _ = unscaledDelta;
    }
}
