using System.Globalization;
using AisleDash.Engine.Storage;

namespace AisleDash;

/// <summary>The level files shipped beside the game ("content/levels/LevelN.json" in the program's folder).</summary>
public static class LevelFiles
{
    public const int LevelCount = 5;

    /// <summary>The largest level file that is read (the shipped ones are a few kilobytes).</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    static LevelFiles()
    {
        GameStatics.RegisterReset(() => Folder = ShippedFolder);
    }

    /// <summary>The folder the level files are read from: the program's own; tests point it at damaged copies.</summary>
    public static string Folder { get; set; } = ShippedFolder;

    /// <summary>The scene name of level 1 … 5 ("Level1" …).</summary>
    public static string SceneName(int level) => "Level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The full path of a level scene's file.</summary>
    public static string PathOf(string sceneName) => Path.Combine(Folder, sceneName + ".json");

    /// <summary>
    /// Reads and checks the layout of a level scene; a missing, unreadable, oversized or malformed
    /// file, or anything other than a regular file, throws <see cref="LevelLayoutException"/>.
    /// </summary>
    public static LevelLayout Load(string sceneName)
    {
        string file = sceneName + ".json";
        string path = PathOf(sceneName);
        string text;
        try
        {
            // A FIFO or a device in the file's place is never opened: it would wait or read for ever.
            var kind = StoredFile.KindOf(path);
            if (kind is StoredFileKind.Missing or StoredFileKind.Directory)
                throw new LevelLayoutException(file, "(file)", "not found in " + Folder);
            if (kind != StoredFileKind.Regular)
                throw new LevelLayoutException(file, "(file)", StoredFile.Describe(kind) + ", not a regular file");
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
                throw new LevelLayoutException(file, "(file)", info.Length.ToString(CultureInfo.InvariantCulture)
                    + " bytes; a level file holds at most " + MaxFileBytes.ToString(CultureInfo.InvariantCulture));
            // Bounded again while read: the file may grow after its size was looked at.
            text = StoredFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelLayoutException(file, "(file)", "cannot be read: " + e.Message);
        }
        return LevelLayoutReader.Read(file, text);
    }
}
