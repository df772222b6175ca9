using System.Numerics;
using AisleDash.Engine.Audio;

namespace AisleDash.Game.Tests.Sound;

/// <summary>
/// Measures clips as a listener's meter would: the power spectrum (averaged over Hann-windowed
/// blocks), the share of energy above a frequency, and the A-weighted level in dB.
/// </summary>
internal static class SoundMeter
{
    private const int Block = 4096;

    /// <summary>Power per frequency bin (bin i is i × rate / 4096 Hz), averaged over the clip's blocks.</summary>
    public static double[] Power(AudioClip clip, int from = 0, int count = -1)
    {
        var samples = clip.ToFloats();
        if (count < 0)
            count = samples.Length - from;
        var power = new double[Block / 2];
        int blocks = 0;
        var buffer = new Complex[Block];
        // Whole blocks only (a clip shorter than a block is one block padded with silence), so the
        // clip's own end never cuts a block short and spreads over the spectrum.
        int last = Math.Max(from, from + count - Block);
        for (int start = from; start <= last; start += Block / 2)
        {
            for (int i = 0; i < Block; i++)
            {
                int at = start + i;
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Block - 1));
                buffer[i] = at < from + count ? samples[at] * window : 0;
            }
            Fft(buffer);
            for (int i = 0; i < power.Length; i++)
                power[i] += buffer[i].Magnitude * buffer[i].Magnitude;
            blocks++;
        }
        for (int i = 0; i < power.Length; i++)
            power[i] /= Math.Max(1, blocks);
        return power;
    }

    public static double BinHz(AudioClip clip) => clip.SampleRate / (double)Block;

    /// <summary>The share (0..1) of the clip's energy above <paramref name="hz"/>.</summary>
    public static double ShareAbove(AudioClip clip, double hz)
    {
        var power = Power(clip);
        double bin = BinHz(clip), above = 0, all = 0;
        for (int i = 1; i < power.Length; i++)
        {
            all += power[i];
            if (i * bin > hz)
                above += power[i];
        }
        return above / all;
    }

    /// <summary>The A-weighted level of the samples in dB (relative; only differences mean something).</summary>
    public static double WeightedDb(AudioClip clip, float gain = 1f, int from = 0, int count = -1)
    {
        var power = Power(clip, from, count);
        double bin = BinHz(clip), sum = 0;
        for (int i = 1; i < power.Length; i++)
            sum += power[i] * Math.Pow(10, AWeighting(i * bin) / 10);
        return 10 * Math.Log10(sum * gain * gain);
    }

    /// <summary>The standard A-weighting curve in dB at <paramref name="f"/> Hz (0 dB at 1 kHz).</summary>
    public static double AWeighting(double f)
    {
        double f2 = f * f;
        double ra = 12194.0 * 12194.0 * f2 * f2
            / ((f2 + 20.6 * 20.6) * Math.Sqrt((f2 + 107.7 * 107.7) * (f2 + 737.9 * 737.9)) * (f2 + 12194.0 * 12194.0));
        return 20 * Math.Log10(ra) + 2.0;
    }

    /// <summary>The loudest 0.1 s of the clip (where an effect is at full level), as a range of samples.</summary>
    public static (int From, int Count) LoudestTenth(AudioClip clip)
    {
        var samples = clip.ToFloats();
        int window = Math.Min(samples.Length, clip.SampleRate / 10);
        double best = -1;
        int at = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 4)
        {
            double energy = 0;
            for (int i = start; i < start + window; i++)
                energy += samples[i] * samples[i];
            if (energy > best)
                (best, at) = (energy, start);
        }
        return (at, window);
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
