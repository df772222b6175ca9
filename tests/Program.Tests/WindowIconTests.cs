/*
 * Checks what the desktop sees of the program, namely window title, class and icon, and the icon
 * files written by --write-icon. The window test builds its options by the program's own route,
 * from ProgramOptions through SessionSetup to WindowRun, and then asks the X server through the
 * xprop tool what was really set. The file tests call Main in this process and inspect its exit
 * code and the bytes on disk. GameIcon.Pixels is the reference for the window icon, and the
 * project's .ico is compared with a freshly written one.
 */
using System.Diagnostics;
using AisleDash.Engine.Desktop;
using AisleDash.Program;

namespace AisleDash.Program.Tests;

/// <summary>The program's window: the title with the version, the class that stays from release to release, and the icon the game paints.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_window_has_the_versioned_title_the_stable_class_and_the_painted_icon()
    {
        display.EnsureAvailable();
        // Parse reports failure by returning null and filling error, which the assertion then
        // shows as its message; Prepare below works the same way.
        var options = ProgramOptions.Parse(["--data-dir", _folder.Path, "--mute"], out var error);
        Assert.True(options is not null, error);
        using var setup = SessionSetup.Prepare(options!, out error);
        Assert.True(setup is not null, error);
        var desktop = WindowRun.DesktopOptionsOf(options!, setup!);
        Assert.Equal($"Aisle Dash {BuildProps.Version}", desktop.Title);
        desktop.KeepWindowOpen = true;
        desktop.Antialias = false;

        using (var host = new DesktopHost(desktop))
        {
            host.Open();
            host.StepFrame();
            // The class a desktop entry's StartupWMClass names: no spaces, no version.
            Assert.True(Xprop($"-name \"{desktop.Title}\" WM_CLASS", out string windowClass), "xprop found no window titled " + desktop.Title + ": " + windowClass);
            Assert.Equal("WM_CLASS(STRING) = \"aisledash\", \"aisledash\"", windowClass);
            // The format 32c makes xprop print the property as unsigned 32-bit numbers, and
            // -notype keeps the type out of the text; the parsing below relies on both.
            Assert.True(Xprop($"-name \"{desktop.Title}\" -notype 32c _NET_WM_ICON", out string text), "xprop found no window titled " + desktop.Title + " (apt-get install x11-utils): " + text);
            // "_NET_WM_ICON = 64, 64, argb, argb, ...": the size, then one number per pixel, rows from the top.
            var numbers = text[(text.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries).Select(uint.Parse).ToArray();
            int size = WindowRun.WindowIconSize;
            Assert.Equal([(uint)size, (uint)size], numbers[..2]);
            var painted = GameIcon.Pixels(size);
            var expected = new uint[size * size];
            // The painter gives four bytes per pixel in the order red, green, blue, alpha, while
            // the window property packs them as alpha, red, green, blue from the top byte down.
            // Bytes 0x10, 0x20, 0x30, 0xFF become 0xFF102030.
            for (int i = 0; i < expected.Length; i++)
                expected[i] = (uint)painted[i * 4 + 3] << 24 | (uint)painted[i * 4] << 16 | (uint)painted[i * 4 + 1] << 8 | painted[i * 4 + 2];
            Assert.Equal(expected, numbers[2..]);
            // The icon must hold both fully clear and fully opaque pixels, so a painter that
            // filled the whole square or left it blank could not pass by matching itself.
            Assert.Contains(expected, p => p >> 24 == 0);
            Assert.Contains(expected, p => p >> 24 == 255);
        }
    }

    [Theory]
    [InlineData("icon.png", new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' })]
    [InlineData("icon.ico", new byte[] { 0, 0, 1, 0 })]
    [InlineData("icon.icns", new byte[] { (byte)'i', (byte)'c', (byte)'n', (byte)'s' })]
    public void The_builds_icon_files_are_written_by_the_program(string name, byte[] start)
    {
        string path = Path.Combine(_folder.Path, name);
        Assert.Equal(0, AisleDash.Program.Program.Main(["--write-icon", path]));
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(start, bytes[..4]);
        // An .icns file states its own total length, header included, as a big-endian number at
        // offset 4.
        if (name.EndsWith(".icns", StringComparison.Ordinal))
            Assert.Equal(bytes.Length, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
        // An .ico file holds its number of images as a 16-bit value at offset 4, so four sizes are
        // expected.
        if (name.EndsWith(".ico", StringComparison.Ordinal))
            Assert.Equal(4, BitConverter.ToUInt16(bytes, 4));
    }

    [Fact]
    public void The_exe_icon_in_the_project_is_the_one_the_game_paints()
    {
        // Painted anew after a change to the icon: AisleDash --write-icon src/AisleDash/aisledash.ico
        string path = Path.Combine(_folder.Path, "aisledash.ico");
        Assert.Equal(0, AisleDash.Program.Program.Main(["--write-icon", path]));
        // The comparison is byte for byte, so painting and encoding must give the same output on
        // each run, and a change to the icon fails here until the project's file is written again.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(Path.Combine(BuildProps.RepositoryRoot, "src", "AisleDash", "aisledash.ico")));
    }

    [Fact]
    public void An_icon_file_of_an_unknown_kind_is_refused_in_one_line()
    {
        var error = new StringWriter();
        // Console.Error is shared by the whole process, so the old writer is put back in the
        // finally block even if Main throws.
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(1, AisleDash.Program.Program.Main(["--write-icon", Path.Combine(_folder.Path, "icon.bmp")]));
        }
        finally
        {
            Console.SetError(saved);
        }
        // Only trailing whitespace is trimmed before the full comparison, so a second line or a
        // stack trace would fail the test.
        Assert.Equal($"The icon could not be written to {Path.Combine(_folder.Path, "icon.bmp")}: An icon file ends in .png, .ico or .icns, not 'icon.bmp'.", error.ToString().TrimEnd());
        Assert.False(File.Exists(Path.Combine(_folder.Path, "icon.bmp")));
    }

    /// <summary>
    /// Returns true only when xprop ended with code 0 and printed a value. The '=' is required
    /// because xprop can exit normally while reporting that a property was not found. On failure,
    /// output carries the text for the assertion message.
    /// </summary>
    private static bool Xprop(string arguments, out string output)
    {
        output = "";
        try
        {
            var info = new ProcessStartInfo("xprop", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(info)!;
            // The output is read to its end before waiting, since a process blocked on a full pipe
            // would never exit.
            output = p.StandardOutput.ReadToEnd().Trim() + p.StandardError.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return p.HasExited && p.ExitCode == 0 && output.Contains('=');
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this when xprop cannot be started, for example when it is not
            // installed; the caller then fails with the system's message.
            output = e.Message;
            return false;
        }
    }

    public void Dispose() => _folder.Dispose();
}
