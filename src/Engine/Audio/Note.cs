namespace AisleDash.Engine.Audio;

/// <summary>One note of a synthesized melody: a frequency in hertz (0 is a rest) held for some seconds.</summary>
public readonly record struct Note(float Frequency, float Seconds)
{
    /// <summary>A note by its MIDI number (69 = A4 = 440 Hz).</summary>
    public static Note Midi(int number, float seconds) => new(AudioSynth.MidiToFrequency(number), seconds);

    public static Note Rest(float seconds) => new(0f, seconds);
}
