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
    public const string Door = "door";
    public const string Bump = "bump";
    public const string Win = "win1";
    public const string Lose = "lose1";
    public const string Background = "bgm";

    // Quarter note of the music at 112 beats a minute.
    private const float Beat = 60f / 112f;

    /// <summary>Every clip name, for the registration and for whoever lists the game's sounds.</summary>
    public static IReadOnlyList<string> Names { get; } = [Button, Pickup, Coin, Wrong, Heart, Beep, Door, Bump, Win, Lose, Background];

    // Clips are immutable, so every engine of the process shares the ones made once: making them
    // all takes about ten milliseconds, which a host that starts the game many times pays once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>Registers every clip under "Sounds/" on the engine's resources.</summary>
    public static void Register(GameEngine engine)
    {
        foreach (var name in Names)
            engine.Resources.Register(Folder + name, Made.GetOrAdd(name, Make));
    }

    /// <summary>Builds the clip of one name; the same name always gives the same samples.</summary>
    public static AudioClip Make(string name) => name switch
    {
        Button => MakeButton(),
        Pickup => MakePickup(),
        Coin => MakeCoin(),
        Wrong => MakeWrong(),
        Heart => MakeHeart(),
        Beep => MakeBeep(),
        Door => MakeDoor(),
        Bump => MakeBump(),
        Win => MakeWin(),
        Lose => MakeLose(),
        Background => MakeBackground(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such sound clip."),
    };

    // A soft, short tick: a high sine blip over a touch of filtered noise.
    private static AudioClip MakeButton() => AudioSynth.Mix(Button,
        AudioSynth.Sweep("tick", 1400f, 900f, 0.06f, Waveform.Sine, 0.45f, new ToneEnvelope(0.002f, 0.03f, 0.2f, 0.02f)),
        AudioSynth.Noise("tap", 0.025f, 0.12f, new ToneEnvelope(0.001f, 0.01f, 0.3f, 0.01f), smoothing: 0.6f, seed: 7));

    // A rising blip: the good drops into the cart.
    private static AudioClip MakePickup() =>
        AudioSynth.Sweep(Pickup, 520f, 1040f, 0.12f, Waveform.Triangle, 0.4f, new ToneEnvelope(0.004f, 0.05f, 0.5f, 0.05f));

    // Two bright bell tones a fourth apart.
    private static AudioClip MakeCoin() => AudioSynth.Melody(Coin,
        [Note.Midi(83, 0.07f), Note.Midi(88, 0.22f)], Waveform.Sine, 0.4f, new ToneEnvelope(0.002f, 0.08f, 0.35f, 0.12f));

    // A low, short buzz for a wrong good.
    private static AudioClip MakeWrong() => AudioSynth.Mix(Wrong,
        AudioSynth.Tone("buzz", 110f, 0.22f, Waveform.Square, 0.16f, new ToneEnvelope(0.005f, 0.05f, 0.7f, 0.06f)),
        AudioSynth.Tone("buzz2", 116.5f, 0.22f, Waveform.Sawtooth, 0.12f, new ToneEnvelope(0.005f, 0.05f, 0.7f, 0.06f)));

    // A warm rising swell with two bell notes on top: the couple cheers up.
    private static AudioClip MakeHeart() => AudioSynth.Mix(Heart,
        AudioSynth.Sweep("swell", 392f, 784f, 0.2f, Waveform.Sine, 0.28f, new ToneEnvelope(0.02f, 0.08f, 0.6f, 0.1f)),
        AudioSynth.Concat("bells",
            AudioSynth.Silence("wait", 0.08f),
            AudioSynth.Melody("bell", [Note.Midi(88, 0.08f), Note.Midi(93, 0.3f)], Waveform.Sine, 0.26f, new ToneEnvelope(0.003f, 0.1f, 0.3f, 0.15f))));

    // The till's scanner beep: a pure high tone with a faint octave, short enough to ring once a frame.
    private static AudioClip MakeBeep() => AudioSynth.Mix(Beep,
        AudioSynth.Tone("tone", 1568f, 0.07f, Waveform.Sine, 0.3f, new ToneEnvelope(0.003f, 0.02f, 0.7f, 0.03f)),
        AudioSynth.Tone("octave", 3136f, 0.07f, Waveform.Sine, 0.05f, new ToneEnvelope(0.003f, 0.02f, 0.5f, 0.03f)));

    // The doors slide apart (a soft whoosh) and the till chimes its two-note ding-dong.
    private static AudioClip MakeDoor() => AudioSynth.Mix(Door,
        AudioSynth.Noise("whoosh", 0.5f, 0.22f, new ToneEnvelope(0.15f, 0.1f, 0.6f, 0.25f), smoothing: 0.85f, seed: 11),
        AudioSynth.Concat("chime",
            AudioSynth.Silence("wait", 0.05f),
            AudioSynth.Melody("dingdong", [Note.Midi(88, 0.18f), Note.Midi(84, 0.42f)], Waveform.Sine, 0.28f, new ToneEnvelope(0.003f, 0.12f, 0.35f, 0.2f))));

    // A low, round thud: a falling sine under a puff of rumble.
    private static AudioClip MakeBump() => AudioSynth.Mix(Bump,
        AudioSynth.Sweep("body", 150f, 45f, 0.22f, Waveform.Sine, 0.6f, new ToneEnvelope(0.003f, 0.05f, 0.4f, 0.12f)),
        AudioSynth.Noise("rumble", 0.1f, 0.3f, new ToneEnvelope(0.002f, 0.03f, 0.3f, 0.05f), smoothing: 0.95f, seed: 5));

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

    // Four bars of a light tune over a walking bass; every note ends in silence, so the loop has no seam.
    private static AudioClip MakeBackground()
    {
        int[] melody = [72, 76, 79, 76, 74, 77, 81, 77, 72, 76, 79, 84, 79, 77, 76, 74];
        int[] bass = [48, 55, 50, 57, 48, 55, 43, 50];
        var lead = new List<Note>();
        foreach (int n in melody)
            lead.Add(Note.Midi(n, Beat));
        var low = new List<Note>();
        foreach (int n in bass)
            low.Add(Note.Midi(n, Beat * 2f));
        return AudioSynth.Mix(Background,
            AudioSynth.Melody("lead", lead, Waveform.Triangle, 0.22f, new ToneEnvelope(0.006f, 0.12f, 0.35f, 0.1f)),
            AudioSynth.Melody("bass", low, Waveform.Sine, 0.25f, new ToneEnvelope(0.01f, 0.2f, 0.5f, 0.12f)));
    }
}
