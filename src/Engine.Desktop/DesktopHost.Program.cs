using AisleDash.Engine.Core;

namespace AisleDash.Engine.Desktop;

// The program's entry into the window.
public sealed partial class DesktopHost
{
    /// <summary>
    /// Opens the window, lets <paramref name="setup"/> build the game on the engine (after the
    /// window exists), and runs until the window closes. Returns the process exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Action<GameEngine>? setup = null)
    {
        try
        {
            using var host = new DesktopHost(options);
            host.Engine.Log.LineWritten += line =>
            {
                if (line.Level == LogLevel.Error)
                    Console.Error.WriteLine(line.Text);
            };
            host.Open();
            setup?.Invoke(host.Engine);
            host.Run();
            return 0;
        }
        catch (InvalidOperationException e) when (e.Message == DesktopWindow.NoDisplayMessage)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
