namespace AisleDash.Engine.Audio;

// Combining clips: layered and chained.
public static partial class AudioSynth
{
    /// <summary>
    /// Plays the clips on top of each other (each from its start); as long as the longest,
    /// clamped to −1..1. All clips must be mono and of one sample rate.
    /// </summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int rate = CommonRate(clips);
        int frames = 0;
        foreach (var c in clips)
            frames = Math.Max(frames, c.FrameCount);
        var samples = new float[frames];
        foreach (var c in clips)
            for (int i = 0; i < c.FrameCount; i++)
                samples[i] += c.GetSample(i);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return AudioClip.FromFloats(name, samples, rate);
    }

    /// <summary>Plays the clips one after another. All clips must be mono and of one sample rate.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        int rate = CommonRate(clips);
        int frames = 0;
        foreach (var c in clips)
            frames += c.FrameCount;
        var samples = new float[frames];
        int at = 0;
        foreach (var c in clips)
        {
            for (int i = 0; i < c.FrameCount; i++)
                samples[at + i] = c.GetSample(i);
            at += c.FrameCount;
        }
        return AudioClip.FromFloats(name, samples, rate);
    }

    private static int CommonRate(AudioClip[] clips)
    {
        if (clips.Length == 0)
            return DefaultSampleRate;
        int rate = clips[0].SampleRate;
        foreach (var c in clips)
        {
            if (c.Channels != 1)
                throw new ArgumentException($"Clip '{c.Name}' is not mono.");
            if (c.SampleRate != rate)
                throw new ArgumentException($"Clip '{c.Name}' has {c.SampleRate} Hz, not {rate} Hz like the others.");
        }
        return rate;
    }
}
