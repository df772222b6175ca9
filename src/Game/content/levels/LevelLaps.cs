namespace AisleDash;

/// <summary>
/// Level numbers and laps: levels 1 … 5 are the first lap, 6 … 10 the second, and so on; within a
/// lap the level number picks the aisle and its layout (6 is the deli again, 10 the jewellery hall).
/// </summary>
public static partial class LevelLaps
{
    /// <summary>The row of the level table (and the level file) a level number plays: 1 … 5.</summary>
    public static int RowOf(int levelID)
    {
        int row = levelID % LevelFiles.LevelCount;
        return row <= 0 ? row + LevelFiles.LevelCount : row;
    }

    /// <summary>The lap of a level number: 1 for levels 1 … 5, 2 for 6 … 10; levels below 1 count as the first lap.</summary>
    public static int LapOf(int levelID) => levelID <= 0 ? 1 : (levelID - 1) / LevelFiles.LevelCount + 1;
}
