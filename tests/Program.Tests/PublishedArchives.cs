using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace AisleDash.Program.Tests;

/// <summary>
/// The four archives build/package.sh makes, built once per test run under out/ (ignored by git,
/// kept so that the next run builds only what changed), and their entries read as a player's
/// unpacker would see them.
/// </summary>
public static class PublishedArchives
{
    public static readonly string[] Systems = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    private static readonly Lazy<string> Folder = new(Build);

    /// <summary>The archive of one system, built if need be.</summary>
    public static string Archive(string system) =>
        Path.Combine(Folder.Value, $"AisleDash-{BuildProps.Version}-{system}{(system.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip")}");

    /// <summary>Every entry of the archive: its path (with '/') and, for a file, its bytes.</summary>
    public static Dictionary<string, byte[]?> Entries(string system)
    {
        string archive = Archive(system);
        var entries = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
                entries[entry.FullName] = entry.FullName.EndsWith('/') ? null : Read(entry.Open());
            return entries;
        }
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
            entries[entry.Name] = entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile && entry.DataStream is { } data ? Read(data) : null;
        return entries;
    }

    private static byte[] Read(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        stream.Dispose();
        return copy.ToArray();
    }

    private static string Build()
    {
        string packages = Path.Combine(BuildProps.RepositoryRoot, "out", "test-packages");
        var info = new ProcessStartInfo("bash") { WorkingDirectory = BuildProps.RepositoryRoot };
        info.ArgumentList.Add(Path.Combine(BuildProps.RepositoryRoot, "build", "package.sh"));
        info.ArgumentList.Add("--out");
        info.ArgumentList.Add(packages);
        foreach (var system in Systems)
            info.ArgumentList.Add(system);
        // The test runner's own build settings are not the package build's.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(key);
        var run = ProgramProcess.Run(info, 600);
        if (run.Code != 0)
            throw new InvalidOperationException($"build/package.sh failed (exit {run.Code}):\n{run.Output}{run.Error}");
        return packages;
    }
}
