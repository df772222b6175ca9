namespace AisleDash;

/// <summary>The level files shipped beside the game ("content/levels/LevelN.json" in the program's folder).</summary>
public static class LevelFiles
{
    public const int LevelCount = 5;

    /// <summary>The folder the level files are read from.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The scene name of level 1 … 5 ("Level1" …).</summary>
    public static string SceneName(int level) => "Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads and checks the layout of a level scene; a missing or malformed file throws <see cref="LevelLayoutException"/>.</summary>
    public static LevelLayout Load(string sceneName)
    {
        string file = sceneName + ".json";
        string path = Path.Combine(Folder, file);
        if (!File.Exists(path))
            throw new LevelLayoutException(file, "(file)", "not found in " + Folder);
        return LevelLayoutReader.Read(file, File.ReadAllText(path));
    }
}
