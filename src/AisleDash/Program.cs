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
        bool outputClosed = StandardStreams.ReopenClosed();
        var output = Console.Out;
        var error = Console.Error;
        Console.SetError(new ErrorOutput(error));
        var guarded = new GuardedOutput(output, Console.Error, outputClosed, StandardStreams.OutputReaderGone);
        Console.SetOut(TextWriter.Synchronized(guarded));
        try
        {
            int code = Run(args, guarded);
            Console.Out.Flush();
            return guarded.Failed && code == 0 ? 1 : code;
        }
        catch (Exception e)
        {
            // The last word of a run that failed in a way nothing above it handles: one line, not a trace.
            Console.Error.WriteLine(args.Contains("--verbose") ? $"Aisle Dash stopped on an unexpected error: {e}" : $"Aisle Dash stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
            return 1;
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }

    private static int Run(string[] args, GuardedOutput output)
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
        // The atlas's pixels and the sound clips are made on worker threads while the window opens
        // (the tune only when it can be heard).
        GameBootstrap.PrepareInBackground(sound: !options.Mute && !options.Headless);
        using var stop = StopSignals.Listen();
        // A headless run writes for a reader (a script, a pipe): once nothing can reach it, it stops.
        if (options.Headless)
            output.Failing += stop.Request;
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
        // A FIFO or a device is never opened: the write would wait for a reader, or never end.
        if (OutputFile.Check(path, "icon") is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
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
