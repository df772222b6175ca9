using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>One line of the level map: the level, its aisle, its record and the button that plays it.</summary>
public sealed class LevelMapRow
{
    public required GameObject Root;
    public required Text TextLevel;
    public required Text TextAisle;
    public required Image ImageAisle;
    public required Image[] ImageStars;
    public required Text TextRecord;
    public required Button ButtonPlay;
    public required Text TextPlay;

    /// <summary>The level the row shows (0 while it shows none).</summary>
    public int level;
}
