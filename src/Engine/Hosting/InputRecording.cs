using System.Globalization;
using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Hosting;

/// <summary>
/// A recorded session: the seed of the game's random numbers, the fixed frame time, the stored
/// values the session started from, the raw input of every frame, and the results the session
/// reached (lines the game writes, compared by a replay). Saved as a small text file: runs of
/// identical frames are one line.
/// </summary>
public sealed partial class InputRecording
{
    public const string Magic = "aisledash-recording";
    public const int FormatVersion = 1;

    // What a recording may hold. A file past any of these is refused before it is played (a count
    // read from a file is never what decides how much is allocated).

    /// <summary>Frames in a recording: six hours at 60 frames a second.</summary>
    public const int MaxFrames = 6 * 60 * 60 * 60;

    public const string MaxFramesText = "1296000 frames, six hours at 60 frames a second";

    /// <summary>Result lines (a level takes a minute or so).</summary>
    public const int MaxResults = 10_000;

    public const int MaxStartValues = 64;

    /// <summary>Characters in one line.</summary>
    public const int MaxLineLength = 4096;

    /// <summary>Bytes in a recording file (six hours of input changing every frame is far less).</summary>
    public const long MaxFileBytes = 256L << 20;

    /// <summary>A recorded screen side, as --windowed allows a window.</summary>
    public const int MinScreenSide = 100;

    public const int MaxScreenSide = 10_000;

    public int Seed { get; set; }

    public float FrameTime { get; set; } = HeadlessHost.DefaultFrameTime;

    /// <summary>Stored whole numbers the session started from (level, coins), in the order added.</summary>
    public List<KeyValuePair<string, int>> StartValues { get; } = new();

    /// <summary>The raw input of every frame, in runs of equal frames.</summary>
    public InputFrameList Frames { get; } = new();

    /// <summary>What the session reached, one line per result (a level's outcome, say).</summary>
    public List<string> Results { get; } = new();

    public int? StartValue(string key)
    {
        foreach (var (k, v) in StartValues)
            if (k == key)
                return v;
        return null;
    }

    public void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        string temporary = path + ".tmp";
        using (var writer = new StreamWriter(temporary))
            Write(writer);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Reads a recording file; one past a limit or malformed throws <see cref="FormatException"/> naming the
    /// file, line and limit. A FIFO, a device or a folder is never opened (<see cref="NotRegularFileException"/>):
    /// a FIFO would hold the program until something writes to it, a device could read without end.
    /// </summary>
    public static InputRecording Load(string path)
    {
        var kind = StoredFile.KindOf(path);
        if (kind is not (StoredFileKind.Regular or StoredFileKind.Missing))
            throw new NotRegularFileException(path, kind);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.CanSeek && stream.Length > MaxFileBytes)
            throw new FormatException($"{Path.GetFileName(path)}: the file has {stream.Length} bytes, more than a recording may have ({MaxFileBytes >> 20} MB)");
        using var reader = new StreamReader(stream);
        return Read(reader, Path.GetFileName(path));
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
