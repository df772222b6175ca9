namespace AisleDash.Engine.Audio;

/// <summary>
/// Loudness over one note: rise to full over <see cref="Attack"/> seconds, fall to
/// <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, hold, and fade to silence over the last
/// <see cref="Release"/> seconds of the note.
/// </summary>
public readonly record struct ToneEnvelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with 5 ms fades at both ends, so a note starts and stops without a click.</summary>
    public static ToneEnvelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A plucked note: a sharp start that decays quickly to a low level.</summary>
    public static ToneEnvelope Pluck => new(0.004f, 0.12f, 0.25f, 0.06f);

    /// <summary>A soft pad: slow rise and fall.</summary>
    public static ToneEnvelope Soft => new(0.08f, 0.1f, 0.8f, 0.15f);

    /// <summary>The level (0..1) at <paramref name="time"/> seconds into a note of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float time, float length)
    {
        if (time < 0f || time > length)
            return 0f;
        float level;
        if (Attack > 0f && time < Attack)
            level = time / Attack;
        else if (Decay > 0f && time < Attack + Decay)
            level = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        else
            level = Sustain;
        float untilEnd = length - time;
        if (Release > 0f && untilEnd < Release)
            level *= untilEnd / Release;
        return Math.Clamp(level, 0f, 1f);
    }
}
