namespace AisleDash;

/// <summary>Which bests of a level's record a won run beat.</summary>
[Flags]
public enum RecordBeaten
{
    None = 0,
    Stars = 1,
    Mood = 2,
    Time = 4,
}
