using AisleDash.Engine.Desktop;

namespace AisleDash.Program;

/// <summary>The command line: parses the options and hands the game to a host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.MainEntered();
        // The console first: the output written to is the one it gives.
        WindowsConsole.AttachToParent();
        var output = Console.Out;
        var guarded = new GuardedOutput(output, Console.Error);
        Console.SetOut(TextWriter.Synchronized(guarded));
        try
        {
            int code = Run(args);
            Console.Out.Flush();
            return guarded.Failed && code == 0 ? 1 : code;
        }
        finally
        {
            Console.SetOut(output);
        }
    }

    private static int Run(string[] args)
    {
        var options = ProgramOptions.Parse(args, out var error);
        StartupTimes.Mark("options");
        if (options is null)
        {
            Console.Error.WriteLine($"{error} {ProgramOptions.TryHelp}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(GameInfo.TitleWithVersion);
            return 0;
        }
        if (options.IconFile is { } iconFile)
            return WriteIcon(iconFile);
        // The atlas's pixels and the sound clips are made on worker threads while the window opens.
        GameBootstrap.PrepareInBackground();
        using var stop = StopSignals.Listen();
        using var setup = SessionSetup.Prepare(options, out error);
        if (setup is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        return options.Headless ? HeadlessRun.Run(options, setup, stop) : WindowRun.Run(options, setup, stop);
    }

    private static int WriteIcon(string path)
    {
        try
        {
            WindowIcon.WriteFile(path, GameIcon.Pixels);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The icon could not be written to {path}: {e.Message}");
            return 1;
        }
    }
}
