using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash;

/// <summary>
/// A level's ghost on disk: "ghosts/levelN.ghost" in the data folder, a small binary file.
/// Layout (little-endian): "ADGHOST" and the format version (1 byte); the level (int32); the stars
/// (1 byte, 1 to 3); the run's seconds (float32); the step between samples (float32); the number
/// of samples (int32, 1 to <see cref="MaxSamples"/>); each sample's x in thousandths (int16); and
/// the SHA-256 of every byte before it. A file is read only up to <see cref="MaxFileBytes"/> and
/// every field is checked; a damaged one is ignored with one line (the next best run replaces it).
/// Written the way the preferences are: whole or not at all.
/// </summary>
public static class GhostFile
{
    public const string FolderName = "ghosts";
    public const byte FormatVersion = 1;

    /// <summary>Samples a ghost holds at most: ten minutes of driving at 60 frames a second (a level's run takes one or so).</summary>
    public const int MaxSamples = 10 * 60 * 60;

    /// <summary>Sideways places a sample can hold, either side of the track's middle.</summary>
    public const float MaxX = 32f;

    /// <summary>The longest step between samples a file may give (a cart at 40 a second and a frame of 1/4 s).</summary>
    public const float MaxStep = 10f;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("ADGHOST");
    private const int HeaderBytes = 7 + 1 + 4 + 1 + 4 + 4 + 4;
    private const int HashBytes = 32;

    /// <summary>The largest file a ghost can be; anything larger is damaged and is not read past this.</summary>
    public const int MaxFileBytes = HeaderBytes + MaxSamples * 2 + HashBytes;

    public static string PathOf(string dataFolder, int level) =>
        Path.Combine(dataFolder, FolderName, "level" + level.ToString(CultureInfo.InvariantCulture) + ".ghost");

    /// <summary>The file's bytes for <paramref name="run"/>.</summary>
    public static byte[] Encode(GhostRun run)
    {
        if (run.Samples.Length is 0 or > MaxSamples)
            throw new ArgumentException($"a ghost holds 1 to {MaxSamples} samples, not {run.Samples.Length}", nameof(run));
        var bytes = new byte[HeaderBytes + run.Samples.Length * 2 + HashBytes];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        span[7] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], run.Level);
        span[12] = (byte)run.Score.Stars;
        BinaryPrimitives.WriteSingleLittleEndian(span[13..], run.Score.Seconds);
        BinaryPrimitives.WriteSingleLittleEndian(span[17..], run.Step);
        BinaryPrimitives.WriteInt32LittleEndian(span[21..], run.Samples.Length);
        for (int i = 0; i < run.Samples.Length; i++)
        {
            float x = Math.Clamp(run.Samples[i], -MaxX, MaxX);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)MathF.Round(x * 1000f));
        }
        int body = bytes.Length - HashBytes;
        SHA256.HashData(span[..body], span[body..]);
        return bytes;
    }

    /// <summary>The ghost of <paramref name="level"/> in <paramref name="bytes"/>; a <see cref="FormatException"/> saying what is wrong otherwise.</summary>
    public static GhostRun Decode(ReadOnlySpan<byte> bytes, int level)
    {
        if (bytes.Length < HeaderBytes + 2 + HashBytes || !bytes[..7].SequenceEqual(Magic))
            throw new FormatException("it is not a ghost file");
        if (bytes[7] != FormatVersion)
            throw new FormatException($"its format {bytes[7]} is not {FormatVersion}");
        int body = bytes.Length - HashBytes;
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(bytes[..body], hash);
        if (!hash.SequenceEqual(bytes[body..]))
            throw new FormatException("its checksum does not match its contents");
        int stored = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        if (stored != level)
            throw new FormatException($"it holds level {stored}, not {level}");
        int stars = bytes[12];
        float seconds = BinaryPrimitives.ReadSingleLittleEndian(bytes[13..]);
        float step = BinaryPrimitives.ReadSingleLittleEndian(bytes[17..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[21..]);
        if (stars is < 1 or > 3)
            throw new FormatException($"its {stars} stars are not 1 to 3");
        if (!float.IsFinite(seconds) || seconds <= 0f)
            throw new FormatException("its run time is not a time");
        if (!float.IsFinite(step) || step <= 0f || step > MaxStep)
            throw new FormatException("its step is not above 0 and at most " + MaxStep.ToString(CultureInfo.InvariantCulture));
        if (count is < 1 or > MaxSamples || body != HeaderBytes + count * 2)
            throw new FormatException($"its {count} samples do not fill its {bytes.Length} bytes");
        var samples = new float[count];
        for (int i = 0; i < count; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(HeaderBytes + i * 2)..]) / 1000f;
        return new GhostRun(level, new RunScore(stars, seconds), step, samples);
    }

    /// <summary>
    /// The stored ghost of <paramref name="level"/>, or null when there is none, no data folder, or a
    /// file that cannot be used (told once in one line; nothing else changes).
    /// </summary>
    public static GhostRun? Load(int level)
    {
        if (GameEngine.CurrentOrNull?.DataDirectory is not { } folder || level < 1)
            return null;
        string path = PathOf(folder, level);
        if (StoredFile.KindOf(path) == StoredFileKind.Missing)
            return null;
        try
        {
            return Decode(StoredFile.ReadAllBytes(path, MaxFileBytes), level);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            PlayerErrors.Report("ghost " + path, $"Ghost file '{path}' is not used: {WhyNotRead(e)}.");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="run"/> as its level's ghost; false (told once in one line) when it cannot be written.</summary>
    public static bool Save(GhostRun run)
    {
        if (GameEngine.CurrentOrNull?.DataDirectory is not { } folder)
            return false;
        string path = PathOf(folder, run.Level);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            StoredFile.WriteAtomically(path, Encode(run));
            PlayerErrors.Resolve("ghost-save " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlayerErrors.Report("ghost-save " + path, $"Ghost file '{path}' cannot be written: {StoredFile.Reason(e)}. The best run's ghost is not kept.");
            return false;
        }
    }

    // The reason in a line that already names the file: the stored-file errors name it again otherwise.
    private static string WhyNotRead(Exception e) => e switch
    {
        FileTooLargeException => $"it holds more than the {MaxFileBytes} bytes a ghost may; it was not read",
        NotRegularFileException other => $"it is {StoredFile.Describe(other.Kind)}, not a regular file; it was not opened",
        _ => StoredFile.Reason(e),
    };
}
