namespace AisleDash;

/// <summary>Entry of the game content.</summary>
public static class GameInfo
{
    public const string Title = "Aisle Dash";
}
