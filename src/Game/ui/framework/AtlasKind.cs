namespace AisleDash;

/// <summary>The sprite atlases of the game, each loaded from "UI/Atlas/" followed by its name.</summary>
public enum AtlasKind
{
    Game = 0,
}
