/*
 * Reads the archives that PublishedArchives builds, as tables of path and bytes, and checks their
 * contents against the files of the repository. The tests that need an archive return early when
 * not on Linux, so there they pass without checking anything; the test of the notices reads only
 * the repository and runs on any system. The Mac test compares the system stated in Info.plist
 * with what the bundled libraries ask for. The Windows test searches the raw bytes of the .exe for
 * its version strings and icon pictures.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;

namespace AisleDash.Program.Tests;

/// <summary>What each archive a player downloads holds: the licence and the notices, no debugging files, and on a Mac the system the bundle needs.</summary>
public sealed partial class PublishedArchiveTests
{
    public static TheoryData<string> Systems => new(PublishedArchives.Systems);

    [Theory]
    [MemberData(nameof(Systems))]
    public void Every_archive_carries_the_licence_and_the_notices_and_no_debugging_files(string system)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var entries = PublishedArchives.Entries(system);
        // A folder's entry ends in '/', for which Path.GetFileName would give an empty string;
        // trimmed, the folder's own name is tested as well.
        var names = entries.Keys.Select(k => k.TrimEnd('/')).ToList();
        var debugging = names.Where(n => DebuggingFile().IsMatch(Path.GetFileName(n))).ToList();
        Assert.True(debugging.Count == 0, "debugging files in the archive: " + string.Join(", ", debugging));
        // At the top of the folder (Linux, Windows) or beside the app (macOS): where a player unpacks it.
        string top = system.StartsWith("osx", StringComparison.Ordinal) ? "" : $"AisleDash-{BuildProps.Version}-{system}/";
        foreach (var file in new[] { "LICENSE", "THIRD-PARTY-NOTICES" })
        {
            // The bytes are null for a folder, so a folder called LICENSE does not pass as the
            // file.
            Assert.True(entries.TryGetValue(top + file, out var bytes) && bytes is not null, $"{top}{file} is not in the {system} archive");
            Assert.Equal(File.ReadAllBytes(Path.Combine(BuildProps.RepositoryRoot, file)), bytes);
        }
        // The game still carries what it needs.
        string program = system.StartsWith("osx", StringComparison.Ordinal) ? "Aisle Dash.app/Contents/MacOS/" : top;
        // On a Mac these lie inside the bundle, while the licence checked above lies beside it;
        // elsewhere both share the top folder.
        foreach (var file in new[] { "AisleDash.dll", "System.CommandLine.dll", "Fonts/LICENSE-DejaVu.txt", "content/levels/Level1.json" })
            Assert.True(entries.ContainsKey(program + file), $"{program}{file} is not in the {system} archive");
    }

    [Fact]
    public void The_notices_name_every_shipped_part_with_its_licence()
    {
        string notices = File.ReadAllText(Path.Combine(BuildProps.RepositoryRoot, "THIRD-PARTY-NOTICES"));
        // The versions are spelled out, so upgrading one of these packages means changing this
        // list and THIRD-PARTY-NOTICES together.
        foreach (var part in new[] { ".NET 10 - MIT licence", "System.CommandLine 3.0.0 - MIT licence", "Jitter2 2.13.0 - MIT licence", "Raylib-cs 7.0.2 - zlib licence", "raylib 5.5 - zlib licence", "DejaVu Sans - Bitstream Vera licence", "GLFW", "miniaudio" })
            Assert.Contains(part, notices);
        // The licence texts themselves, not just their names.
        Assert.Contains("Permission is hereby granted, free of charge", notices);
        Assert.Contains("This software is provided 'as-is'", notices);
        Assert.Contains("Bitstream Vera", notices);
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(BuildProps.RepositoryRoot, "LICENSE")));
    }

    [Theory]
    [InlineData("osx-x64")]
    [InlineData("osx-arm64")]
    public void A_mac_bundle_states_the_highest_system_any_of_its_libraries_needs(string system)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var entries = PublishedArchives.Entries(system);
        string plist = Encoding.UTF8.GetString(entries["Aisle Dash.app/Contents/Info.plist"]!);
        var stated = MinimumSystem().Match(plist);
        Assert.True(stated.Success, "Info.plist states no LSMinimumSystemVersion");
        // Folders have null bytes and drop out first; MachO.Is then leaves out what is no Mach-O
        // file, such as the level data.
        var needs = entries
            .Where(e => e.Key.StartsWith("Aisle Dash.app/Contents/MacOS/", StringComparison.Ordinal) && e.Value is { } bytes && MachO.Is(bytes))
            .Select(e => (Name: Path.GetFileName(e.Key), Needs: MachO.MinimumSystem(e.Value!)))
            .ToList();
        // Two libraries known to be in the bundle must be found, so that a filter that misses
        // files cannot make the comparison below pass on too few of them.
        Assert.Contains(needs, n => n.Name == "libraylib.dylib");
        Assert.Contains(needs, n => n.Name == "libcoreclr.dylib");
        // MaxBy passes over null keys as long as one key is not null, so a null here means that
        // none of the libraries gave a version.
        var highest = needs.MaxBy(n => n.Needs)!;
        Assert.True(highest.Needs is not null, "no library states its system");
        // The texts must match exactly with two numbers: a need of 11.0 is met by "11.0" in the
        // plist, not by "11" or "11.0.0".
        Assert.Equal($"{highest.Needs!.Major}.{highest.Needs.Minor}", stated.Groups[1].Value);
    }

    [Fact]
    public void The_windows_program_carries_the_product_name_and_the_icon()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var exe = PublishedArchives.Entries("win-x64")[$"AisleDash-{BuildProps.Version}-win-x64/AisleDash.exe"]!;
        foreach (var (key, value) in new[] { ("ProductName", "Aisle Dash"), ("FileDescription", "Aisle Dash"), ("CompanyName", "The Aisle Dash developers") })
            Assert.True(VersionString(exe, key) == value, $"the .exe's {key} is '{VersionString(exe, key)}', not '{value}'");
        // Each picture of the project's icon is an icon resource of the .exe, byte for byte.
        var icon = File.ReadAllBytes(Path.Combine(BuildProps.RepositoryRoot, "src", "AisleDash", "aisledash.ico"));
        // An .ico file starts with a 6-byte header whose last two bytes are the picture count,
        // followed by one 16-byte entry for each picture.
        int count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            // Within an entry the picture's length is at byte 8 and its place in the file at byte
            // 12; for the second picture (i = 1) that is 6 + 16 + 8 = 30 and 34.
            int size = BinaryPrimitives.ReadInt32LittleEndian(icon.AsSpan(6 + i * 16 + 8));
            int offset = BinaryPrimitives.ReadInt32LittleEndian(icon.AsSpan(6 + i * 16 + 12));
            Assert.True(exe.AsSpan().IndexOf(icon.AsSpan(offset, size)) >= 0, $"picture {i + 1} of the icon is not in the .exe");
        }
    }

    /// <summary>A string of the .exe's version resource: its UTF-16 key, padding to four bytes, then the value.</summary>
    private static string? VersionString(byte[] exe, string key)
    {
        // The closing zero is part of the search, so a longer key that merely begins with this one
        // does not match.
        var pattern = Encoding.Unicode.GetBytes(key + "\0");
        int at = exe.AsSpan().IndexOf(pattern);
        if (at < 0)
            return null;
        int value = at + pattern.Length;
        // Moves two bytes at a time, one UTF-16 unit, past the padding to the first character of
        // the value.
        while (value < exe.Length - 1 && exe[value] == 0 && exe[value + 1] == 0)
            value += 2;
        // The value ends at a unit whose two bytes are both zero; one zero byte is not enough, as
        // a Latin letter such as 'A' is stored as 41 00.
        int end = value;
        while (end < exe.Length - 1 && (exe[end] != 0 || exe[end + 1] != 0))
            end += 2;
        return Encoding.Unicode.GetString(exe, value, end - value);
    }

    /// <summary>
    /// Anchored at both ends and applied to the bare file name: "createdump" and "createdump.exe"
    /// match, "createdump.txt" does not.
    /// </summary>
    [GeneratedRegex(@"^(.*\.pdb|createdump(\.exe)?|.*mscordbi.*|.*mscordaccore.*|Microsoft\.DiaSymReader.*|msquic\.dll)$")]
    private static partial Regex DebuggingFile();

    [GeneratedRegex(@"<key>LSMinimumSystemVersion</key>\s*<string>([^<]+)</string>")]
    private static partial Regex MinimumSystem();
}
