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
        LevelBuilder.Build(engine, layout);
    }
}
