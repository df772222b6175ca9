namespace AisleDash;

/// <summary>The sound layers; the sound table names them by these numbers in decimal.</summary>
public enum SoundPlayLayer
{
    BGM = 10,
    EFFECT = 20,
    VOICE = 30,
}
