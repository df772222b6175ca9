namespace AisleDash;

/// <summary>Kinds of sound; kept for the table's vocabulary, nothing reads it.</summary>
public enum SoundPlayType
{
    BACKGOUND = 1,
    SOUNDEFFECT = 50,
}
