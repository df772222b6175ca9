using AisleDash.Engine.Hosting;

namespace AisleDash;

/// <summary>What a <see cref="PlaySession"/> does: autoplay or not, record, replay, when to stop.</summary>
public sealed class PlaySessionOptions
{
    public bool Autoplay { get; init; }

    /// <summary>Keep the input of every frame for <see cref="PlaySession.Recording"/>.</summary>
    public bool Record { get; init; }

    /// <summary>Play this recording back instead of reading the device (keys and autoplay are off).</summary>
    public InputRecording? Replay { get; init; }

    /// <summary>Stop after this many finished levels; null plays on.</summary>
    public int? MaxLevels { get; init; }

    /// <summary>The random seed; null picks one from the clock (a replay uses its recorded seed).</summary>
    public int? Seed { get; init; }

    /// <summary>Frames a recording keeps before the session ends (the most a recording may hold, unless a test asks for fewer).</summary>
    public int MaxRecordedFrames { get; init; } = InputRecording.MaxFrames;

    /// <summary>The frame time the host uses; a recording keeps it (a replay uses the recorded one).</summary>
    public float FrameTime { get; init; } = HeadlessHost.DefaultFrameTime;
}
