using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The one entry through which a host builds the game: the window program, the headless run and
/// the tests all go through it, so a test plays what a player plays.
/// </summary>
public static class GameBootstrap
{
    private static Task? s_preparing;

    /// <summary>
    /// Starts making the game's resources that need no engine and no window (the UI atlas's
    /// pixels, the sound clips) on worker threads, so they are ready by the time the window is
    /// open; <see cref="Register(GameEngine)"/> waits for what is not done yet. Once per process;
    /// a host that never calls it makes them when they are registered. Without
    /// <paramref name="sound"/> the tune is not made (a game without sound registers a silent one).
    /// </summary>
    public static void PrepareInBackground(bool sound = true) =>
        s_preparing ??= Task.WhenAll(Task.Run(GameAtlas.Paint), Task.Run(() => SoundClips.MakeAll(withTune: sound)));

    /// <summary>
    /// Starts merging the aisle of the level the game opens with (the stored current level) on a
    /// worker thread, while the window opens: most of that level's build.
    /// </summary>
    public static Task PrepareLevelInBackground(GameEngine engine) =>
        LevelScenes.PrepareInBackground(Math.Max(1, engine.Preferences.GetInt(ClientApp.CurrentLevelIDKey, 1)));

    /// <summary>Registers the scenes and resources, with the service keys from the data folder and the environment.</summary>
    public static void Register(GameEngine engine) =>
        Register(engine, ServiceSettings.Load(engine.DataDirectory, Environment.GetEnvironmentVariable));

    public static void Register(GameEngine engine, ServiceSettings settings)
    {
        foreach (var problem in settings.Problems)
            engine.Log.Warning(problem);
        ServiceSettings.Current = settings;
        GameLanguage.Register(engine);
        GameScenes.Register(engine);
        LevelScenes.Register(engine);
        PrefabContent.Register(engine);
        SoundClips.Register(engine);
        NativeCallbackQueue.Attach(engine);
    }

    /// <summary>Registers the game and loads the start-up scene.</summary>
    public static void Launch(GameEngine engine)
    {
        Register(engine);
        engine.Scenes.LoadScene(GameScenes.StartupSceneName);
    }

    public static void Launch(GameEngine engine, ServiceSettings settings)
    {
        Register(engine, settings);
        engine.Scenes.LoadScene(GameScenes.StartupSceneName);
    }
}
