namespace AisleDash;

/// <summary>
/// Where the player stands: the level being played (the current level, or an earlier one played again
/// from the level map), and what a win moves. A win raises the highest unlocked level and moves the
/// current level past the level won, but never back: a win of level 2 played again while the player
/// is at level 7 leaves level 7 the next to play.
/// </summary>
public static class LevelProgress
{
    /// <summary>The level the flow controller last started; the stored current level before any.</summary>
    public static int PlayedLevel =>
        GameController.GetInstance() is { currentLevelID: > 0 } controller ? controller.currentLevelID : ClientApp.CurrentLevelID;

    /// <summary>The highest level the player has reached: the map lists 1 to this one.</summary>
    public static int HighestReached => Math.Max(ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel);

    /// <summary>Stores what winning <paramref name="level"/> gives: the next level unlocked and, when it is further on, the next to play.</summary>
    public static void Won(int level)
    {
        // The last level number stays the last: a win there must not wrap round to level 1.
        int next = level < int.MaxValue ? level + 1 : level;
        ClientApp.UnlockedMaxLevel = next;
        if (next > ClientApp.CurrentLevelID)
            ClientApp.CurrentLevelID = next;
    }
}
