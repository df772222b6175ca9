using System.Diagnostics;
using System.Runtime.InteropServices;

namespace AisleDash.Tests;

/// <summary>
/// Makes sure there is an X display for the window tests: uses DISPLAY when it is set, otherwise
/// starts a private Xvfb server (when installed; tall enough for the portrait window) and points DISPLAY at it for this process. The
/// server is started under a small shell watcher that ends it when this process ends, so a test
/// run that is killed leaves no server behind; a normal end stops it politely (which removes its
/// lock file).
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int FirstDisplay = 300;
    private const int DisplayRange = 400;

    private readonly Process? _watcher;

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
        // Runs started side by side begin their search at different numbers.
        int start = Environment.ProcessId % DisplayRange;
        for (int i = 0; i < 40 && _watcher is null; i++)
        {
            int n = FirstDisplay + (start + i * 7) % DisplayRange;
            if (InUse(n))
                continue;
            var watcher = StartWatched(xvfb, n);
            if (watcher is null)
                continue;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !watcher.HasExited && !File.Exists(Socket(n)))
                Thread.Sleep(20);
            if (watcher.HasExited || !File.Exists(Socket(n)))
            {
                Stop(watcher);
                continue;
            }
            _watcher = watcher;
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

    private static string Socket(int n) => $"/tmp/.X11-unix/X{n}";

    /// <summary>A display number is taken when its lock names a live process (a lock left by a dead one is not).</summary>
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
            return File.Exists(Socket(n));
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Xvfb under a shell that stops it (SIGTERM) as soon as this process is gone.</summary>
    private static Process? StartWatched(string xvfb, int n)
    {
        string script = $"'{xvfb}' :{n} -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 & x=$!; " +
            $"trap 'kill $x 2>/dev/null; wait $x; exit 0' TERM; " +
            $"while kill -0 {Environment.ProcessId} 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1 & wait $!; done; " +
            "kill $x 2>/dev/null; wait $x";
        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardInput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        return Process.Start(info);
    }

    private static void Stop(Process watcher)
    {
        if (!watcher.HasExited)
        {
            _ = NativeKill(watcher.Id, 15);
            if (!watcher.WaitForExit(3000))
                watcher.Kill(entireProcessTree: true);
        }
        watcher.Dispose();
    }

    // The window library reads the native environment, which .NET's own copy does not reach.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeSetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int NativeKill(int pid, int signal);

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
        // The tests leave the window open for one another; it goes before its display does.
        AisleDash.Engine.Desktop.DesktopWindow.Close();
        if (_watcher is not null)
            Stop(_watcher);
    }
}
