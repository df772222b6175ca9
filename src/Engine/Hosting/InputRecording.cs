using System.Globalization;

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

    public int Seed { get; set; }

    public float FrameTime { get; set; } = HeadlessHost.DefaultFrameTime;

    /// <summary>Stored whole numbers the session started from (level, coins), in the order added.</summary>
    public List<KeyValuePair<string, int>> StartValues { get; } = new();

    public List<InputFrame> Frames { get; } = new();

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

    public static InputRecording Load(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, Path.GetFileName(path));
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
