using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The game's sound clips, made in code and registered under "Sounds/" (the sound table loads
/// "Sounds/" and a clip name). All are short and soft, so they sit under the music.
/// </summary>
public static class SoundClips
{
    public const string Folder = "Sounds/";

    public const string Button = "button";
    public const string Pickup = "pickup";
    public const string Coin = "coin";
    public const string Wrong = "wrong";
    public const string Heart = "heart";
    public const string Beep = "beep";
    public const string Till = "till";
    public const string Door = "door";
    public const string Bump = "bump";
    public const string Win = "win1";
    public const string Lose = "lose1";
    public const string Background = "bgm";

    // Quarter note of the music at 112 beats a minute.
    private const float Beat = 60f / 112f;

    /// <summary>Bars of the tune before it repeats: four sections of four bars, about 34 s.</summary>
    public const int MusicBars = 16;

    /// <summary>Every clip name, for the registration and for whoever lists the game's sounds.</summary>
    public static IReadOnlyList<string> Names { get; } = [Button, Pickup, Coin, Wrong, Heart, Beep, Till, Door, Bump, Win, Lose, Background];

    // Clips are immutable, so every engine of the process shares the ones made once (the tune alone
    // takes a tenth of a second or more), which a host that starts the game many times pays once.
    // Each is made once even when a start-up thread and the registration ask for it together.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> Made = new(StringComparer.Ordinal);

    /// <summary>The tune's length: its bars of four beats.</summary>
    public static float MusicSeconds => MusicBars * 4 * Beat;

    /// <summary>
    /// Registers every clip under "Sounds/" on the engine's resources. An engine without sound gets a
    /// tune of silence of the tune's length that holds no samples: the tune is by far the largest
    /// clip, and one that is never heard need not be made.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        foreach (var name in Names)
            engine.Resources.Register(Folder + name, name == Background && engine.Audio.IsSilent ? SilentTune : Shared(name));
    }

    private static readonly AudioClip SilentTune = AudioClip.Silent(Background, MusicSeconds, AudioSynth.DefaultSampleRate);

    /// <summary>
    /// Makes every clip not made yet, the clips side by side (the start-up calls it on a worker
    /// thread); the tune only <paramref name="withTune"/> (a start without sound registers none).
    /// </summary>
    public static void MakeAll(bool withTune = true) => Parallel.ForEach(Names, name =>
    {
        if (withTune || name != Background)
            Shared(name);
    });

    private static AudioClip Shared(string name) => Made.GetOrAdd(name, static n => new Lazy<AudioClip>(() => Make(n))).Value;

    /// <summary>Builds the clip of one name; the same name always gives the same samples.</summary>
    public static AudioClip Make(string name) => name switch
    {
        Button => MakeButton(),
        Pickup => MakePickup(),
        Coin => MakeCoin(),
        Wrong => MakeWrong(),
        Heart => MakeHeart(),
        Beep => MakeBeep(),
        Till => MakeTill(),
        Door => MakeDoor(),
        Bump => MakeBump(),
        Win => MakeWin(),
        Lose => MakeLose(),
        Background => MakeBackground(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such sound clip."),
    };

    // A soft, short tick: a high sine blip over a touch of filtered noise. Kept a little under the
    // pick-up, which a player hears far more often.
    private static AudioClip MakeButton() => AudioSynth.Mix(Button,
        AudioSynth.Sweep("tick", 1400f, 900f, 0.06f, Waveform.Sine, 0.26f, new ToneEnvelope(0.002f, 0.03f, 0.2f, 0.02f)),
        AudioSynth.Noise("tap", 0.025f, 0.05f, new ToneEnvelope(0.001f, 0.01f, 0.3f, 0.01f), smoothing: 0.6f, seed: 7));

    // A rising blip: the good drops into the cart.
    private static AudioClip MakePickup() =>
        AudioSynth.Sweep(Pickup, 520f, 1040f, 0.12f, Waveform.Triangle, 0.4f, new ToneEnvelope(0.004f, 0.05f, 0.5f, 0.05f));

    // Two bright bell tones a fourth apart.
    private static AudioClip MakeCoin() => AudioSynth.Melody(Coin,
        [Note.Midi(83, 0.07f), Note.Midi(88, 0.22f)], Waveform.Sine, 0.4f, new ToneEnvelope(0.002f, 0.08f, 0.35f, 0.12f));

    // A short "nope" buzz for a wrong good: two band-limited waves a semitone apart, in the middle
    // of the range where a small speaker is loud and above the tune's bass, falling a little.
    private static AudioClip MakeWrong() => AudioSynth.Mix(Wrong,
        AudioSynth.Sweep("buzz", 233f, 196f, 0.24f, Waveform.Square, 0.3f, new ToneEnvelope(0.005f, 0.05f, 0.75f, 0.06f)),
        AudioSynth.Sweep("buzz2", 247f, 207.7f, 0.24f, Waveform.Sawtooth, 0.24f, new ToneEnvelope(0.005f, 0.05f, 0.75f, 0.06f)));

    // A warm rising swell with two bell notes on top: the couple cheers up.
    private static AudioClip MakeHeart() => AudioSynth.Mix(Heart,
        AudioSynth.Sweep("swell", 392f, 784f, 0.2f, Waveform.Sine, 0.28f, new ToneEnvelope(0.02f, 0.08f, 0.6f, 0.1f)),
        AudioSynth.Concat("bells",
            AudioSynth.Silence("wait", 0.08f),
            AudioSynth.Melody("bell", [Note.Midi(88, 0.08f), Note.Midi(93, 0.3f)], Waveform.Sine, 0.26f, new ToneEnvelope(0.003f, 0.1f, 0.3f, 0.15f))));

    // The till's scanner beep: a pure high tone with a faint octave. It is short, so the beeps of a
    // payment (played a step apart and a semitone higher each) are heard one by one.
    private static AudioClip MakeBeep() => AudioSynth.Mix(Beep,
        AudioSynth.Tone("tone", 1175f, 0.05f, Waveform.Sine, 0.3f, new ToneEnvelope(0.002f, 0.015f, 0.6f, 0.025f)),
        AudioSynth.Tone("octave", 2350f, 0.05f, Waveform.Sine, 0.05f, new ToneEnvelope(0.002f, 0.015f, 0.5f, 0.025f)));

    // "Ka-ching": the drawer's clack (a bright noise crack) and the bell ringing two bright notes.
    private static AudioClip MakeTill()
    {
        var bell = new ToneEnvelope(0.002f, 0.12f, 0.25f, 0.25f);
        return AudioSynth.Mix(Till,
            AudioSynth.Noise("clack", 0.04f, 0.3f, new ToneEnvelope(0.001f, 0.015f, 0.25f, 0.015f), smoothing: 0.2f, seed: 23),
            AudioSynth.Concat("ching",
                AudioSynth.Silence("wait", 0.06f),
                AudioSynth.Mix("bell",
                    AudioSynth.Melody("bell1", [Note.Midi(88, 0.09f), Note.Midi(95, 0.45f)], Waveform.Sine, 0.26f, bell),
                    AudioSynth.Melody("bell2", [Note.Midi(100, 0.09f), Note.Midi(107, 0.45f)], Waveform.Sine, 0.07f, bell))));
    }

    // The doors slide apart (a soft whoosh) and the till chimes its two-note ding-dong.
    private static AudioClip MakeDoor() => AudioSynth.Mix(Door,
        AudioSynth.Noise("whoosh", 0.5f, 0.22f, new ToneEnvelope(0.15f, 0.1f, 0.6f, 0.25f), smoothing: 0.85f, seed: 11),
        AudioSynth.Concat("chime",
            AudioSynth.Silence("wait", 0.05f),
            AudioSynth.Melody("dingdong", [Note.Midi(88, 0.18f), Note.Midi(84, 0.42f)], Waveform.Sine, 0.28f, new ToneEnvelope(0.003f, 0.12f, 0.35f, 0.2f))));

    // The cart jolts over a strip: a falling thud with a wooden knock on top and the basket's wire
    // rattling after it, so small speakers, which drop the low thud, still play the bump.
    private static AudioClip MakeBump()
    {
        var tick = new ToneEnvelope(0.001f, 0.01f, 0.3f, 0.012f);
        return AudioSynth.Mix(Bump,
            AudioSynth.Sweep("body", 150f, 60f, 0.22f, Waveform.Sine, 0.32f, new ToneEnvelope(0.003f, 0.05f, 0.3f, 0.12f)),
            AudioSynth.Sweep("knock", 420f, 240f, 0.1f, Waveform.Triangle, 0.45f, new ToneEnvelope(0.001f, 0.03f, 0.35f, 0.04f)),
            AudioSynth.Noise("hit", 0.05f, 0.35f, new ToneEnvelope(0.001f, 0.015f, 0.3f, 0.02f), smoothing: 0.5f, seed: 5),
            AudioSynth.Concat("rattle",
                AudioSynth.Silence("wait", 0.05f),
                AudioSynth.Noise("r1", 0.03f, 0.25f, tick, smoothing: 0.3f, seed: 13),
                AudioSynth.Silence("gap1", 0.02f),
                AudioSynth.Noise("r2", 0.03f, 0.18f, tick, smoothing: 0.3f, seed: 17),
                AudioSynth.Silence("gap2", 0.02f),
                AudioSynth.Noise("r3", 0.03f, 0.12f, tick, smoothing: 0.3f, seed: 19)));
    }

    // An upward major arpeggio that lands on a held chord.
    private static AudioClip MakeWin()
    {
        var pluck = new ToneEnvelope(0.004f, 0.1f, 0.45f, 0.08f);
        var lead = AudioSynth.Melody("lead", [Note.Midi(72, 0.12f), Note.Midi(76, 0.12f), Note.Midi(79, 0.12f), Note.Midi(84, 0.6f)], Waveform.Triangle, 0.35f, pluck);
        var chord = AudioSynth.Concat("chord",
            AudioSynth.Silence("wait", 0.36f),
            AudioSynth.Mix("held", AudioSynth.Tone("c", 523.25f, 0.6f, Waveform.Sine, 0.12f, ToneEnvelope.Soft),
                AudioSynth.Tone("e", 659.26f, 0.6f, Waveform.Sine, 0.1f, ToneEnvelope.Soft),
                AudioSynth.Tone("g", 783.99f, 0.6f, Waveform.Sine, 0.1f, ToneEnvelope.Soft)));
        return AudioSynth.Mix(Win, lead, chord);
    }

    // Three falling notes and a low slide.
    private static AudioClip MakeLose() => AudioSynth.Concat(Lose,
        AudioSynth.Melody("fall", [Note.Midi(67, 0.18f), Note.Midi(63, 0.18f), Note.Midi(60, 0.18f)], Waveform.Triangle, 0.35f, new ToneEnvelope(0.005f, 0.08f, 0.6f, 0.05f)),
        AudioSynth.Sweep("slide", 246.94f, 174.61f, 0.45f, Waveform.Triangle, 0.3f, new ToneEnvelope(0.01f, 0.1f, 0.7f, 0.2f)));

    // Sixteen bars of a light tune in four sections (a theme, an answer, the theme varied, a bridge
    // that leads back), each with its own melody over a soft chord pad and a bass; the off-beat
    // shaker joins after the first section. Every note ends in silence, so the loop has no seam.
    private static AudioClip MakeBackground()
    {
        // One chord a bar: bass root and fifth (half notes), and the pad's triad.
        (int Root, int Fifth, int[] Pad)[] chords =
        [
            (48, 55, [60, 64, 67]), (45, 52, [57, 60, 64]), (53, 48, [57, 60, 65]), (55, 50, [55, 59, 62]),
            (53, 48, [57, 60, 65]), (55, 50, [55, 59, 62]), (52, 47, [55, 59, 64]), (45, 52, [57, 60, 64]),
            (48, 55, [60, 64, 67]), (45, 52, [57, 60, 64]), (53, 48, [57, 60, 65]), (55, 50, [55, 59, 62]),
            (50, 45, [57, 62, 65]), (55, 50, [55, 59, 62]), (48, 55, [60, 64, 67]), (48, 55, [60, 64, 67]),
        ];
        // The melody as (note, beats); 0 is a rest. Each line is one bar of four beats.
        (int Note, float Beats)[] melody =
        [
            (72, 1), (76, 1), (79, 1), (76, 1),
            (81, 2), (79, 0.5f), (76, 0.5f), (72, 1),
            (77, 1), (81, 1), (84, 1), (81, 0.5f), (77, 0.5f),
            (79, 3), (0, 1),
            (81, 0.5f), (79, 0.5f), (77, 1), (76, 1), (77, 1),
            (79, 1), (74, 1), (71, 2),
            (76, 0.5f), (77, 0.5f), (79, 1), (83, 1), (79, 1),
            (81, 3), (0, 1),
            (84, 1), (79, 1), (76, 1), (79, 0.5f), (81, 0.5f),
            (84, 2), (83, 1), (81, 1),
            (81, 0.5f), (79, 0.5f), (77, 0.5f), (76, 0.5f), (77, 1), (81, 1),
            (79, 1), (83, 1), (86, 2),
            (77, 1), (74, 1), (77, 1), (81, 1),
            (79, 2), (77, 1), (74, 1),
            (76, 1), (79, 1), (84, 1), (79, 1),
            (72, 3), (0, 1),
        ];
        var lead = new List<Note>();
        foreach (var (note, beats) in melody)
            lead.Add(note == 0 ? Note.Rest(beats * Beat) : Note.Midi(note, beats * Beat));
        var bass = new List<Note>();
        var pads = new[] { new List<Note>(), new List<Note>(), new List<Note>() };
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var (root, fifth, pad) = chords[bar];
            if (bar is >= 8 and < 12)
            {
                // The varied theme walks its bass in quarters: root, fifth, octave, fifth.
                foreach (int n in new[] { root, fifth, root + 12, fifth })
                    bass.Add(Note.Midi(n, Beat));
            }
            else
            {
                bass.Add(Note.Midi(root, Beat * 2f));
                bass.Add(Note.Midi(fifth, Beat * 2f));
            }
            for (int v = 0; v < pads.Length; v++)
                pads[v].Add(Note.Midi(pad[v], Beat * 4f));
        }
        var padShape = new ToneEnvelope(0.25f, 0.4f, 0.6f, 0.5f);
        var tune = AudioSynth.Mix("tune",
            AudioSynth.Melody("lead", lead, Waveform.Triangle, 0.22f, new ToneEnvelope(0.006f, 0.12f, 0.35f, 0.1f)),
            AudioSynth.Melody("bass", bass, Waveform.Sine, 0.25f, new ToneEnvelope(0.01f, 0.2f, 0.5f, 0.12f)),
            AudioSynth.Melody("pad1", pads[0], Waveform.Sine, 0.05f, padShape),
            AudioSynth.Melody("pad2", pads[1], Waveform.Sine, 0.045f, padShape),
            AudioSynth.Melody("pad3", pads[2], Waveform.Sine, 0.04f, padShape));

        // The shaker: a soft tick on every off-beat from the fifth bar on.
        var samples = tune.ToFloats();
        var shaker = AudioSynth.Noise("shaker", 0.035f, 0.035f, new ToneEnvelope(0.002f, 0.01f, 0.4f, 0.015f), smoothing: 0.15f, seed: 29);
        for (int beat = 16; beat < MusicBars * 4; beat++)
        {
            int at = (int)Math.Round((beat + 0.5) * Beat * tune.SampleRate);
            for (int i = 0; i < shaker.FrameCount && at + i < samples.Length; i++)
                samples[at + i] += shaker.GetSample(i);
        }
        // The whole arrangement a little lower, so the effects (the buzz above all) stand over it.
        const float arrangementLevel = 0.82f;
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i] * arrangementLevel, -1f, 1f);
        return AudioClip.FromFloats(Background, samples, tune.SampleRate);
    }
}
