/*
 * Settles the X display question once, in the constructor, and stores the outcome in Available and
 * Problem. An already set DISPLAY is taken as it is; otherwise a server is started, and DISPLAY is
 * changed after its socket has appeared. Tests call EnsureAvailable before opening a window, which
 * turns a stored Problem into an exception.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// Makes sure there is an X display for the window tests: uses DISPLAY when it is set, otherwise
/// starts a private Xvfb server (when installed) and points DISPLAY at it for this process.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Stays null when DISPLAY was already set or no server came up, so Dispose leaves a display it
    /// did not start alone.
    /// </summary>
    private readonly Process? _server;

    public VirtualDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Available = true;
            return;
        }
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            Problem = "No DISPLAY is set and Xvfb is not installed (apt-get install xvfb).";
            return;
        }
        // Setting _server ends the loop through its condition; a server that fails to come up
        // moves the search on to the next number, up to 139.
        for (int n = 91; n < 140 && _server is null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process is null)
                continue;
            // Both pipes are redirected, so they must be drained: a full pipe would block the
            // server on its next write. The text is dropped.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The socket file is the sign of readiness. An early exit of the process ends the wait
            // before the ten seconds are up.
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(20);
            if (process.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                if (!process.HasExited)
                    process.Kill();
                process.Dispose();
                continue;
            }
            _server = process;
            SetDisplay($":{n}");
            Available = true;
        }
        if (!Available)
            Problem = "Xvfb did not start on any display number.";
    }

    public bool Available { get; }

    public string? Problem { get; }

    public void EnsureAvailable()
    {
        if (!Available)
            throw new InvalidOperationException(Problem);
    }

    // The window library reads the native environment, which .NET's own copy does not reach.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeSetEnv(string name, string value, int overwrite);

    private static void SetDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        _ = NativeSetEnv("DISPLAY", display, 1);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(2000);
        }
        _server.Dispose();
    }
}
