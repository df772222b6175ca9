using System.Diagnostics;

namespace AisleDash.Bench;

/// <summary>The display a window bench draws on: the one it was started under, else a virtual screen (Xvfb) of its own, stopped on dispose.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    private VirtualScreen(string display, Process? server)
    {
        Display = display;
        _server = server;
    }

    public string Display { get; }

    public static VirtualScreen Open()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return new VirtualScreen(display, null);
        // A display number no server holds (no lock file), starting from one of this process's own,
        // so two benches side by side do not meet, nor a bench and someone's screen.
        int number = 400 + Environment.ProcessId % 400;
        while (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            number++;
        display = ":" + number;
        var server = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x1024x24") { UseShellExecute = false, RedirectStandardError = true });
        Thread.Sleep(700);
        return new VirtualScreen(display, server);
    }

    public void Dispose()
    {
        if (_server is null || _server.HasExited)
            return;
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
