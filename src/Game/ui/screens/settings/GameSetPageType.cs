namespace AisleDash;

/// <summary>The two pages of the settings panel.</summary>
public enum GameSetPageType
{
    Set = 0,
    Producer = 1,
}
