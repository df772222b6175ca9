/*
 * Checks the sound generator, the clips it returns and the cursor that loops them, using numbers
 * worked out by hand from rate, length and frequency. The tests need no audio device: they build a
 * clip in memory and inspect its samples. Exact equality is used where samples are copied,
 * repeated or silent, and ranges where a waveform is sampled or band-limited. No state is shared
 * between the tests.
 */
using AisleDash.Engine.Audio;

namespace AisleDash.Engine.Tests.Audio;

public sealed class AudioSynthTests
{
    [Fact]
    public void A_tone_has_its_length_pitch_and_level_and_starts_and_ends_without_a_click()
    {
        var clip = AudioSynth.Tone("Common:button", 440f, 0.5f, Waveform.Sine, amplitude: 0.5f, sampleRate: 22050);

        Assert.Equal("Common:button", clip.Name);
        // 0.5 s at 22050 frames a second gives 11025 frames.
        Assert.Equal(11025, clip.FrameCount);
        Assert.Equal(0.5f, clip.Length, 5);
        var s = clip.FloatSamples;
        int crossings = 0;
        float peak = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            // Counts a change between negative and non-negative, so a sample of exactly zero
            // belongs to the positive side. Half a second at 440 Hz holds 220 periods and so about
            // 440 changes; the range allows four either way for the ends.
            if ((s[i - 1] < 0f) != (s[i] < 0f))
                crossings++;
            peak = Math.Max(peak, Math.Abs(s[i]));
        }
        // 440 periods a second, two sign changes each.
        Assert.InRange(crossings, 436, 444);
        Assert.InRange(peak, 0.49f, 0.5f);
        Assert.Equal(0f, s[0]);
        Assert.True(Math.Abs(s[^1]) < 0.01f);
    }

    /// <summary>
    /// Phase counts whole periods and wraps: 1.75 reads as 0.75, where a sawtooth rising from -1 to
    /// 1 stands at 2 x 0.75 - 1 = 0.5. The triangle starts at its lowest point and peaks half a
    /// period later.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Square, 0.75, -1f)]
    [InlineData(Waveform.Triangle, 0.0, -1f)]
    [InlineData(Waveform.Triangle, 0.5, 1f)]
    [InlineData(Waveform.Sawtooth, 1.75, 0.5f)]
    public void Waveforms_have_their_shape(Waveform waveform, double phase, float expected) =>
        Assert.Equal(expected, AudioSynth.Wave(waveform, phase), 4);

    /// <summary>
    /// With a length of 1 s the release takes up the last 0.1 s, inside the length. At 0.2 the
    /// decay is half done, 1 - 0.4 / 2 = 0.8; at 0.95 the release is half done, 0.6 / 2 = 0.3. From
    /// the end onwards the level is zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.8f)]
    [InlineData(0.3f, 0.6f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(0.95f, 0.3f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void An_envelope_rises_decays_holds_and_releases(float time, float expected)
    {
        var envelope = new ToneEnvelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.6f, Release: 0.1f);
        Assert.Equal(expected, envelope.LevelAt(time, length: 1f), 4);
    }

    [Fact]
    public void A_melody_lasts_as_long_as_its_notes_and_its_rests_are_silent()
    {
        var clip = AudioSynth.Melody("SFX:win1", new[] { Note.Midi(72, 0.1f), Note.Rest(0.1f), Note.Midi(76, 0.2f) }, sampleRate: 10000);

        // 0.1 + 0.1 + 0.2 s at 10000 frames a second is 4000 frames, and the rest covers frames
        // 1000 to 1999.
        Assert.Equal(4000, clip.FrameCount);
        // Note 72 lies three semitones above note 69 at 440 Hz: 440 x 2^(3/12) is about 523.25.
        Assert.Equal(523.25f, AudioSynth.MidiToFrequency(72), 0.01f);
        for (int i = 1000; i < 2000; i++)
            Assert.Equal(0f, clip.GetSample(i));
        // One loud sample is enough to show that the note after the rest sounds.
        Assert.Contains(Enumerable.Range(2000, 2000), i => Math.Abs(clip.GetSample(i)) > 0.1f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_stays_within_its_amplitude()
    {
        var a = AudioSynth.Noise("hit", 0.2f, amplitude: 0.3f, seed: 7);
        var b = AudioSynth.Noise("hit", 0.2f, amplitude: 0.3f, seed: 7);
        var c = AudioSynth.Noise("hit", 0.2f, amplitude: 0.3f, seed: 8);
        var soft = AudioSynth.Noise("whoosh", 0.2f, amplitude: 0.3f, smoothing: 0.9f, seed: 7);

        Assert.True(a.FloatSamples.SequenceEqual(b.FloatSamples));
        Assert.False(a.FloatSamples.SequenceEqual(c.FloatSamples));
        foreach (var clip in new[] { a, soft })
            foreach (float v in clip.FloatSamples)
                Assert.InRange(v, -0.3f, 0.3f);
        // Smoothed noise changes less from one sample to the next.
        Assert.True(MeanStep(soft) < MeanStep(a) / 2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.95f)]
    public void Noise_reaches_its_amplitude_once_and_is_never_flattened_at_full_scale(float smoothing)
    {
        // Flat envelope, so the only level the burst can be flattened at is its amplitude.
        var noise = AudioSynth.Noise("rumble", 0.3f, amplitude: 1f, envelope: new ToneEnvelope(0f, 0f, 1f, 0f), smoothing: smoothing, seed: 5);
        var samples = noise.FloatSamples.ToArray();

        float peak = samples.Max(MathF.Abs);
        Assert.Equal(1f, peak, 4);
        // A clipped burst sits at its ceiling for many samples; an unclipped one touches its peak once.
        int atPeak = samples.Count(v => MathF.Abs(v) == peak);
        Assert.True(atPeak == 1, $"{atPeak} of {samples.Length} samples sit at the peak (clipped)");
    }

    [Fact]
    public void A_looping_clip_reads_as_an_endless_run_of_its_samples_in_any_sizes()
    {
        // 0.1 s at 8000 frames a second is 800 frames, so the start at 700 lies 100 frames before
        // the seam.
        var clip = AudioSynth.Sweep("tune", 200f, 800f, 0.1f, sampleRate: 8000);
        var expected = clip.FloatSamples.ToArray();
        var cursor = new LoopCursor(clip, startFrame: 700);

        var read = new List<float>();
        // Reads of 1 and 99 end exactly on the seam, 800 is one full round, and 2048 and 5000
        // cross the seam several times within one read.
        foreach (int size in new[] { 1, 99, 800, 1, 2048, 333, 5000 })
        {
            var chunk = new float[size];
            cursor.Read(chunk);
            read.AddRange(chunk);
        }

        // Sample n of the stream is sample (700 + n) mod length of the clip: no gap, no overlap at a seam.
        for (int n = 0; n < read.Count; n++)
            Assert.Equal(expected[(700 + n) % expected.Length], read[n]);
        // The sizes add up to 8282, so the cursor ends at (700 + 8282) mod 800 = 182.
        Assert.Equal((700 + read.Count) % expected.Length, cursor.Frame);
        // A clip without frames has nothing to repeat, so the cursor refuses it on construction.
        Assert.Throws<ArgumentException>(() => new LoopCursor(AudioSynth.Silence("none", 0f)));
    }

    [Fact]
    public void A_clip_that_holds_no_samples_reads_as_silence_of_its_length_looped_or_whole()
    {
        var clip = AudioClip.Silent("quiet", 0.5f, 8000, channels: 2);
        // Left with a sample of noise so a read that writes nothing would show.
        var chunk = new float[3000];
        Array.Fill(chunk, 0.5f);
        var cursor = new LoopCursor(clip, startFrame: 3000);

        cursor.Read(chunk);

        Assert.True(clip.HoldsNoSamples);
        Assert.Equal((4000, 0.5f), (clip.FrameCount, clip.Length));
        Assert.All(chunk, s => Assert.Equal(0f, s));
        // The cursor counts frames, not samples: 3000 floats over two channels are 1500 frames,
        // which takes it past the end at 4000 to frame 500.
        Assert.Equal((3000 + 1500) % 4000, cursor.Frame);
        // 4000 frames over two channels come out as 8000 zeros, although the clip stores none of
        // them.
        Assert.Equal(new short[8000], clip.ToShorts());
        Assert.Equal(0f, clip.GetSample(3999, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.GetSample(4000));
    }

    [Fact]
    public void Square_and_sawtooth_notes_keep_their_shape_below_the_top_of_the_range()
    {
        // Band-limited, they still swing over their full height and average out to nothing.
        foreach (var wave in new[] { Waveform.Square, Waveform.Sawtooth })
        {
            var clip = AudioSynth.Tone("low", 110f, 0.5f, wave, amplitude: 0.5f, envelope: new ToneEnvelope(0f, 0f, 1f, 0f));
            var samples = clip.FloatSamples.ToArray();
            // The upper bound leaves room above the amplitude of 0.5 for the overshoot that
            // band-limiting causes at steep edges.
            Assert.InRange(samples.Max(), 0.45f, 0.6f);
            Assert.InRange(samples.Min(), -0.6f, -0.45f);
            Assert.InRange(samples.Average(), -0.02f, 0.02f);
        }
    }

    [Fact]
    public void Mixing_layers_clips_and_chaining_plays_them_in_turn()
    {
        var low = AudioSynth.Tone("low", 220f, 0.2f, amplitude: 0.8f, sampleRate: 8000);
        var high = AudioSynth.Tone("high", 330f, 0.1f, amplitude: 0.8f, sampleRate: 8000);

        var mix = AudioSynth.Mix("chord", low, high);
        var chain = AudioSynth.Concat("arpeggio", low, high);

        // The mix is as long as its longest layer, 1600 frames against 800, while the chain adds
        // both up to 2400.
        Assert.Equal(low.FrameCount, mix.FrameCount);
        // Two layers at 0.8 could add up to 1.6, so this shows that the mix is kept within full
        // scale.
        Assert.All(mix.FloatSamples.ToArray(), v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(low.FrameCount + high.FrameCount, chain.FrameCount);
        Assert.Equal(high.GetSample(100), chain.GetSample(low.FrameCount + 100));
        // The clips differ in sample rate, 8000 against 22050, and Mix rejects that.
        Assert.Throws<ArgumentException>(() => AudioSynth.Mix("bad", low, AudioSynth.Tone("other", 220f, 0.1f, sampleRate: 22050)));
    }

    [Fact]
    public void Clips_hold_floats_or_shorts_over_one_or_more_channels()
    {
        var stereo = AudioClip.FromShorts("stereo", new short[] { 0, 16384, -32768, 32767, 100, -100 }, 48000, channels: 2);

        Assert.Equal(AudioSampleFormat.Int16, stereo.Format);
        Assert.Equal(3, stereo.FrameCount);
        Assert.Equal(3f / 48000f, stereo.Length, 7);
        // Samples are interleaved, so frame 0 of channel 1 is the second short: 16384 / 32768 =
        // 0.5. The third, -32768, becomes exactly -1.
        Assert.Equal(0.5f, stereo.GetSample(0, 1));
        Assert.Equal(-1f, stereo.ToFloats()[2]);

        var floats = AudioClip.FromFloats("f", new[] { 2f, -0.5f, 0f, 1f }, 44100);
        // Values beyond full scale are clamped: 2 and 1 both end at 32767, the largest short,
        // while -0.5 becomes -16384.
        Assert.Equal(new short[] { 32767, -16384, 0, 32767 }, floats.ToShorts());
        // Three samples cannot be split evenly over two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.FromFloats("odd", new float[3], 44100, channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromFloats("rate", new float[2], 0));
    }

    /// <summary>
    /// Averages the distance between neighbouring samples, a measure of roughness that falls as
    /// noise is smoothed. There is one step fewer than there are samples, so a clip needs at least
    /// two.
    /// </summary>
    private static float MeanStep(AudioClip clip)
    {
        var s = clip.FloatSamples;
        double sum = 0;
        for (int i = 1; i < s.Length; i++)
            sum += Math.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1));
    }
}
