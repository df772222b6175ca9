namespace AisleDash;

/// <summary>Whether a page was last opened or closed.</summary>
public enum GameViewState
{
    OPEN = 0,
    CLOSE = 1,
}
