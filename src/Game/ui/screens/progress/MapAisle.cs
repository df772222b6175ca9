namespace AisleDash;

/// <summary>
/// The aisle a level is played in, as the level map names it: for now the category of the level's
/// row (the one place to change when the aisles get names of their own).
/// </summary>
public static class MapAisle
{
    public static (string Name, LevelMainLogic.CollectItemType Category) Of(int level)
    {
        var row = LevelTemplate.ForLevel(level);
        return (row?.collecttitle ?? "", (LevelMainLogic.CollectItemType)(row?.collecttype ?? 0));
    }
}
