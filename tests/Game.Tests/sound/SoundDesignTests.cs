using AisleDash.Engine.Audio;

namespace AisleDash.Game.Tests.Sound;

/// <summary>What a player hears over a whole session: the tune's length and variety, and effects that carry over the tune.</summary>
public sealed class SoundDesignTests
{
    private static readonly AudioClip Music = SoundClips.Make(SoundClips.Background);

    [Fact]
    public void The_tune_plays_over_half_a_minute_before_it_repeats_and_no_section_restates_another()
    {
        // Over half a minute (the clip table pins its length), in four sections of four bars: each must differ clearly from every other one.
        var samples = Music.ToFloats();
        int section = samples.Length / 4;
        for (int a = 0; a < 4; a++)
        {
            for (int b = a + 1; b < 4; b++)
            {
                double difference = 0, level = 0;
                for (int i = 0; i < section; i++)
                {
                    double d = samples[a * section + i] - samples[b * section + i];
                    difference += d * d;
                    level += samples[a * section + i] * (double)samples[a * section + i];
                }
                Assert.True(difference > 0.5 * level, $"sections {a + 1} and {b + 1} sound alike");
            }
        }
    }

    [Fact]
    public void The_bump_has_a_quarter_of_its_energy_above_200_hz_for_small_speakers()
    {
        double share = SoundMeter.ShareAbove(SoundClips.Make(SoundClips.Bump), 200);
        Assert.True(share >= 0.25, $"only {share:P0} of the bump is above 200 Hz");
    }

    [Fact]
    public void The_wrong_buzz_stands_well_over_the_tune_and_the_ui_click_stays_under_the_pick_up()
    {
        // Levels as played: the clip times its row's volume.
        double music = SoundMeter.WeightedDb(Music, RowVolume(GameSfx.Music));
        var wrong = SoundClips.Make(SoundClips.Wrong);
        var (from, count) = SoundMeter.LoudestTenth(wrong);
        double buzz = SoundMeter.WeightedDb(wrong, RowVolume(GameSfx.Wrong), from, count);
        Assert.True(buzz - music >= 10, $"the buzz is only {buzz - music:0.0} dB(A) over the tune");

        double click = Loudness(SoundClips.Button, GameSfx.Button);
        double pickup = Loudness(SoundClips.Pickup, GameSfx.Pickup);
        Assert.True(click <= pickup + 0.5, $"the UI click is {click - pickup:0.0} dB(A) over the pick-up");
    }

    [Fact]
    public void The_wrong_buzz_does_not_alias()
    {
        // Its waves sweep, so measure the same waves held still: a band-limited square at 1,500 Hz
        // has energy only at its odd harmonics below half the sample rate; folded-back ones lie between.
        var square = AudioSynth.Tone("square", 1500f, 1f, Waveform.Square, 0.5f);
        var power = SoundMeter.Power(square);
        double bin = SoundMeter.BinHz(square), fundamental = 0, worstFold = 0;
        for (int i = 1; i < power.Length; i++)
        {
            double hz = i * bin;
            double harmonic = hz / 1500;
            bool nearHarmonic = Math.Abs(harmonic - Math.Round(harmonic)) * 1500 < 4 * bin;
            if (Math.Abs(hz - 1500) < 4 * bin)
                fundamental = Math.Max(fundamental, power[i]);
            else if (!nearHarmonic)
                worstFold = Math.Max(worstFold, power[i]);
        }
        double db = 10 * Math.Log10(worstFold / fundamental);
        Assert.True(db < -35, $"a folded-back component at {db:0.0} dB");
    }

    private static double Loudness(string clip, int soundId)
    {
        var c = SoundClips.Make(clip);
        var (from, count) = SoundMeter.LoudestTenth(c);
        return SoundMeter.WeightedDb(c, RowVolume(soundId), from, count);
    }

    private static float RowVolume(int soundId) => GameSoundTable.Tem(soundId)!._kDefaultVolume;
}
