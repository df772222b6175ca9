using System.Security.Cryptography;
using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash;

/// <summary>
/// The installation's identity on the desktop: a random identifier made at the first start and
/// kept in "device-id" in the data folder, so A/B groups stay the same per installation; and the
/// application's version from the program's assembly.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "device-id";

    /// <summary>The most of the file that is read: an identifier with room for a line end and spaces around it.</summary>
    public const int MaxFileBytes = 4096;

    // Without a data folder the identifier lives for the process only.
    private static string? _memoryId;

    static DeviceIdentity()
    {
        GameStatics.RegisterReset(() => _memoryId = null);
    }

    /// <summary>32 lower-case hexadecimal digits, the same on every start of this installation.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            string? folder = GameEngine.CurrentOrNull?.DataDirectory;
            if (folder is null)
                return _memoryId ??= NewIdentifier();
            string path = Path.Combine(folder, FileName);
            var kind = StoredFile.KindOf(path);
            if (kind is not (StoredFileKind.Regular or StoredFileKind.Missing))
            {
                // A FIFO would hold the game until something writes to it: never opened.
                PlayerErrors.Report("device-id " + path, $"The device identifier file '{path}' is {StoredFile.Describe(kind)}, not a regular file; an identifier for this run only is used.");
                return _memoryId ??= NewIdentifier();
            }
            try
            {
                if (File.Exists(path) && Stored(path) is { } stored)
                    return stored;
                string made = NewIdentifier();
                Directory.CreateDirectory(folder);
                File.WriteAllText(path, made);
                return made;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameLog.LogWarning($"{FileName}: the device identifier could not be kept ({e.GetType().Name}).");
                return _memoryId ??= NewIdentifier();
            }
        }
    }

    /// <summary>The program's version ("1.0.0"): the one number of the build, as <see cref="GameInfo.Version"/>.</summary>
    public static string ApplicationVersion => GameInfo.Version;

    // The identifier of the file, or null when it holds none (then one is made anew over it); a
    // longer file than an identifier needs is none, and is not read past its bound.
    private static string? Stored(string path)
    {
        try
        {
            string stored = StoredFile.ReadAllText(path, MaxFileBytes).Trim();
            return IsIdentifier(stored) ? stored : null;
        }
        catch (FileTooLargeException)
        {
            return null;
        }
    }

    private static string NewIdentifier() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static bool IsIdentifier(string text)
    {
        if (text.Length != 32)
            return false;
        foreach (char c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
                return false;
        return true;
    }
}
