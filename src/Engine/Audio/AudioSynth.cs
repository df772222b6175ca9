namespace AisleDash.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code: tones, sweeps, melodies and noise bursts with envelopes, and
/// mixes or chains of them. Every helper returns a mono clip of floats; the same arguments always
/// give the same samples (noise comes from its seed).
/// </summary>
public static partial class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    public static float MidiToFrequency(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);

    /// <summary>The value (−1..1) of a waveform at <paramref name="phase"/> periods (only the fraction counts).</summary>
    public static float Wave(Waveform waveform, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return waveform switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Sawtooth => 2f * p - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }

    /// <summary>A steady tone of <paramref name="frequency"/> hertz.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine,
        float amplitude = 0.5f, ToneEnvelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, waveform, amplitude, envelope, sampleRate);

    /// <summary>A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in octaves).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine,
        float amplitude = 0.5f, ToneEnvelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FramesOf(seconds, sampleRate)];
        WriteNote(samples, 0, samples.Length, fromHz, toHz, waveform, amplitude, envelope ?? ToneEnvelope.Flat, sampleRate);
        return AudioClip.FromFloats(name, samples, sampleRate);
    }

    /// <summary>Notes played one after another, each shaped by the envelope.</summary>
    public static AudioClip Melody(string name, IReadOnlyList<Note> notes, Waveform waveform = Waveform.Triangle,
        float amplitude = 0.4f, ToneEnvelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var starts = new int[notes.Count + 1];
        double t = 0;
        for (int i = 0; i < notes.Count; i++)
        {
            starts[i] = (int)Math.Round(t * sampleRate);
            t += Math.Max(0f, notes[i].Seconds);
        }
        starts[^1] = (int)Math.Round(t * sampleRate);
        var samples = new float[starts[^1]];
        var shape = envelope ?? ToneEnvelope.Pluck;
        for (int i = 0; i < notes.Count; i++)
            if (notes[i].Frequency > 0f)
                WriteNote(samples, starts[i], starts[i + 1] - starts[i], notes[i].Frequency, notes[i].Frequency, waveform, amplitude, shape, sampleRate);
        return AudioClip.FromFloats(name, samples, sampleRate);
    }

    /// <summary>
    /// A burst of noise. <paramref name="smoothing"/> (0..1) softens it: 0 is white noise, values
    /// toward 1 keep only the low rumble (a whoosh, a thud). The noise is scaled so its highest
    /// peak is exactly <paramref name="amplitude"/> before the envelope: nothing is clipped.
    /// </summary>
    public static AudioClip Noise(string name, float seconds, float amplitude = 0.4f, ToneEnvelope? envelope = null,
        float smoothing = 0f, uint seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[FramesOf(seconds, sampleRate)];
        var shape = envelope ?? ToneEnvelope.Flat;
        float keep = Math.Clamp(smoothing, 0f, 0.999f);
        float length = samples.Length / (float)sampleRate;
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float filtered = 0f;
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            filtered = filtered * keep + white * (1f - keep);
            samples[i] = filtered;
            peak = Math.Max(peak, MathF.Abs(filtered));
        }
        // Smoothing lowers the level: the burst is brought back up by its own peak, not by a fixed
        // gain that would push the loudest samples past full scale.
        float gain = peak > 0f ? amplitude / peak : 0f;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain * shape.LevelAt(i / (float)sampleRate, length);
        return AudioClip.FromFloats(name, samples, sampleRate);
    }

    /// <summary>Quiet for <paramref name="seconds"/>: a clip that only takes time.</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate) =>
        AudioClip.FromFloats(name, new float[FramesOf(seconds, sampleRate)], sampleRate);

    private static int FramesOf(float seconds, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        return (int)Math.Round(Math.Max(0f, seconds) * (double)sampleRate);
    }

    // Square and sawtooth notes are band-limited: they are summed from their harmonics below half
    // the sample rate (the top ones faded in and out as a sweep moves them across that line), so no
    // harmonic folds back into the audible range as an out-of-tune tone.
    private static void WriteNote(float[] into, int start, int frames, float fromHz, float toHz, Waveform waveform,
        float amplitude, ToneEnvelope envelope, int sampleRate)
    {
        float length = frames / (float)sampleRate;
        double phase = 0;
        bool glide = fromHz != toHz && fromHz > 0f && toHz > 0f;
        double ratio = glide ? Math.Log(toHz / (double)fromHz) : 0;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)sampleRate;
            double hz = glide ? fromHz * Math.Exp(ratio * (frames <= 1 ? 0 : i / (double)(frames - 1))) : fromHz;
            float value = waveform switch
            {
                Waveform.Square or Waveform.Sawtooth => BandLimited(waveform, phase, hz, sampleRate),
                _ => Wave(waveform, phase),
            };
            into[start + i] += value * amplitude * envelope.LevelAt(t, length);
            phase += hz / sampleRate;
        }
    }

    /// <summary>A square (odd harmonics, 1/k) or sawtooth (every harmonic, 1/k) made of the harmonics it can hold.</summary>
    private static float BandLimited(Waveform waveform, double phase, double hz, int sampleRate)
    {
        double nyquist = sampleRate / 2.0;
        double fadeFrom = nyquist * 0.8;
        double p = phase - Math.Floor(phase);
        double sum = 0;
        int stride = waveform == Waveform.Square ? 2 : 1;
        for (int k = 1; k * hz < nyquist; k += stride)
        {
            double f = k * hz;
            double fade = f <= fadeFrom ? 1 : (nyquist - f) / (nyquist - fadeFrom);
            sum += fade * Math.Sin(2 * Math.PI * k * p) / k;
        }
        // The sawtooth rises from -1 to 1 over a period, as the plain wave does.
        return (float)(waveform == Waveform.Square ? sum * 4 / Math.PI : -sum * 2 / Math.PI);
    }
}
