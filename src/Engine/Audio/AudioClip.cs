namespace AisleDash.Engine.Audio;

/// <summary>
/// A sound held in memory as PCM samples (interleaved when there are several channels), made in
/// code: by the synthesizer helpers of <see cref="AudioSynth"/> or from samples computed elsewhere.
/// Clips are immutable and may be played by any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _floats;
    private readonly short[]? _shorts;

    private AudioClip(string name, int sampleRate, int channels, int sampleCount, float[]? floats, short[]? shorts)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        if (channels is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has 1 to 8 channels.");
        if (sampleCount % channels != 0)
            throw new ArgumentException($"Clip '{name}': {sampleCount} samples do not split into {channels} channels.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = sampleCount / channels;
        _floats = floats;
        _shorts = shorts;
    }

    /// <summary>The clip's name; a playing sound's object is named after it.</summary>
    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds of sound at normal pitch.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    public AudioSampleFormat Format => _floats is not null ? AudioSampleFormat.Float32 : AudioSampleFormat.Int16;

    /// <summary>The samples as stored when the clip is of floats (else empty).</summary>
    public ReadOnlySpan<float> FloatSamples => _floats;

    /// <summary>The samples as stored when the clip is of 16-bit integers (else empty).</summary>
    public ReadOnlySpan<short> ShortSamples => _shorts;

    /// <summary>A clip that keeps <paramref name="samples"/> (not copied: don't change them afterwards).</summary>
    public static AudioClip FromFloats(string name, float[] samples, int sampleRate, int channels = 1) =>
        new(name, sampleRate, channels, samples.Length, samples, null);

    /// <summary>A clip that keeps <paramref name="samples"/> (not copied: don't change them afterwards).</summary>
    public static AudioClip FromShorts(string name, short[] samples, int sampleRate, int channels = 1) =>
        new(name, sampleRate, channels, samples.Length, null, samples);

    /// <summary>
    /// A clip of silence <paramref name="seconds"/> long that holds no samples: for a sound that is
    /// never heard (no sound device, or sound turned off), whose length still counts.
    /// </summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate, int channels = 1)
    {
        int frames = (int)Math.Round(Math.Max(0f, seconds) * (double)sampleRate);
        return new AudioClip(name, sampleRate, channels, frames * channels, null, null);
    }

    /// <summary>True for a <see cref="Silent"/> clip: its samples are all zero and none is stored.</summary>
    public bool HoldsNoSamples => _floats is null && _shorts is null;

    /// <summary>A copy of the samples as floats in −1..1, whatever the stored format.</summary>
    public float[] ToFloats()
    {
        if (HoldsNoSamples)
            return new float[FrameCount * Channels];
        if (_floats is not null)
            return (float[])_floats.Clone();
        var result = new float[_shorts!.Length];
        for (int i = 0; i < result.Length; i++)
            result[i] = _shorts[i] / 32768f;
        return result;
    }

    /// <summary>A copy of the samples as 16-bit integers (floats are clamped to −1..1 first).</summary>
    public short[] ToShorts()
    {
        if (HoldsNoSamples)
            return new short[FrameCount * Channels];
        if (_shorts is not null)
            return (short[])_shorts.Clone();
        var result = new short[_floats!.Length];
        for (int i = 0; i < result.Length; i++)
            result[i] = (short)MathF.Round(Math.Clamp(_floats[i], -1f, 1f) * 32767f);
        return result;
    }

    /// <summary>One sample as a float, by frame and channel.</summary>
    public float GetSample(int frame, int channel = 0)
    {
        int i = frame * Channels + channel;
        if (HoldsNoSamples)
            return (uint)i < (uint)(FrameCount * Channels) ? 0f : throw new ArgumentOutOfRangeException(nameof(frame));
        return _floats is not null ? _floats[i] : _shorts![i] / 32768f;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
