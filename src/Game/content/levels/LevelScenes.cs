using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Registers the level scenes "Level1" … "Level5"; each load reads its file and builds the level from it.</summary>
public static class LevelScenes
{
    public static void Register(GameEngine engine)
    {
        for (int level = 1; level <= LevelFiles.LevelCount; level++)
        {
            string name = LevelFiles.SceneName(level);
            engine.Scenes.Register(name, e => LevelBuilder.Build(e, LevelFiles.Load(name)));
        }
    }
}
