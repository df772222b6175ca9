using System.Globalization;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Registers the level scenes "Level1" … "Level5"; each load reads its file and builds the level
/// from it. A file that cannot be played leaves the scene empty and is reported through
/// <see cref="LevelLoadFailure"/>.
/// </summary>
public static class LevelScenes
{
    public static void Register(GameEngine engine)
    {
        for (int level = 1; level <= LevelFiles.LevelCount; level++)
        {
            string name = LevelFiles.SceneName(level);
            engine.Scenes.Register(name, e => Build(e, name));
        }
    }

    /// <summary>
    /// Starts merging the aisle of level <paramref name="levelID"/> (the one the game opens with) on
    /// a worker thread, so the level's build finds it merged; a level file that cannot be played is
    /// left to the build to report.
    /// </summary>
    public static Task PrepareInBackground(int levelID) => Task.Run(() =>
    {
        try
        {
            var designed = LevelFiles.Load(LevelFiles.SceneName(LevelLaps.RowOf(levelID)));
            LevelBuilder.PrepareAisle(LevelLaps.LayoutFor(designed, levelID));
        }
        catch (LevelLayoutException)
        {
        }
    });

    private static void Build(GameEngine engine, string name)
    {
        LevelLayout layout;
        try
        {
            layout = LevelFiles.Load(name);
        }
        catch (LevelLayoutException e)
        {
            LevelLoadFailure.Report(name, e);
            return;
        }
        LevelBuilder.Build(engine, LapLayout(layout, LevelBeingStarted(name)));
    }

    // The level number whose scene this is: the one the flow controller is starting, when it plays
    // this scene's row of the table; else the row itself (a scene loaded on its own is the first lap).
    private static int LevelBeingStarted(string name)
    {
        int row = Array.IndexOf(Names, name) + 1;
        var controller = GameController.GetInstance();
        return EngineObject.Alive(controller) && LevelLaps.RowOf(controller.currentLevelID) == row ? controller.currentLevelID : row;
    }

    // A later lap's variant that fails the checks of a level file is a fault of the game, not of the
    // file: it is logged and the designed level is played instead.
    private static LevelLayout LapLayout(LevelLayout designed, int levelID)
    {
        try
        {
            return LevelLaps.LayoutFor(designed, levelID);
        }
        catch (LevelLayoutException e)
        {
            GameLog.LogError("LevelScenes: level " + levelID.ToString(CultureInfo.InvariantCulture) + " plays the designed layout: " + e.Message);
            return designed;
        }
    }

    private static readonly string[] Names = Enumerable.Range(1, LevelFiles.LevelCount).Select(LevelFiles.SceneName).ToArray();
}
