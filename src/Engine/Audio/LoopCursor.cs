namespace AisleDash.Engine.Audio;

/// <summary>
/// Reads a looping clip as an endless run of samples: the last frame of one pass is followed by the
/// first frame of the next, with no gap and no overlap, whatever sizes it is read in. A device
/// stream fed from it loops to the sample, not to the frame clock.
/// </summary>
public struct LoopCursor
{
    private readonly AudioClip _clip;

    public LoopCursor(AudioClip clip, int startFrame = 0)
    {
        if (clip.FrameCount == 0)
            throw new ArgumentException($"Clip '{clip.Name}' has no samples to loop.", nameof(clip));
        _clip = clip;
        Frame = ((startFrame % clip.FrameCount) + clip.FrameCount) % clip.FrameCount;
    }

    /// <summary>The frame of the clip that the next read starts at.</summary>
    public int Frame { get; private set; }

    /// <summary>Fills <paramref name="into"/> with the next samples (interleaved; a whole number of frames).</summary>
    public void Read(Span<float> into)
    {
        int channels = _clip.Channels;
        if (into.Length % channels != 0)
            throw new ArgumentException($"{into.Length} samples are not whole frames of {channels} channels.", nameof(into));
        int written = 0;
        while (written < into.Length)
        {
            int frames = Math.Min(_clip.FrameCount - Frame, (into.Length - written) / channels);
            var part = into.Slice(written, frames * channels);
            int from = Frame * channels;
            if (_clip.HoldsNoSamples)
            {
                part.Clear();
            }
            else if (_clip.Format == AudioSampleFormat.Float32)
            {
                _clip.FloatSamples.Slice(from, part.Length).CopyTo(part);
            }
            else
            {
                var shorts = _clip.ShortSamples.Slice(from, part.Length);
                for (int i = 0; i < part.Length; i++)
                    part[i] = shorts[i] / 32768f;
            }
            written += part.Length;
            Frame = (Frame + frames) % _clip.FrameCount;
        }
    }
}
