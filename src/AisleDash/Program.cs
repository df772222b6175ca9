namespace AisleDash.Program;

/// <summary>The command line: parses the options and hands the game to a host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = ProgramOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(ProgramOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(ProgramOptions.Usage);
            return 0;
        }
        using var setup = SessionSetup.Prepare(options, out error);
        if (setup is null)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        return options.Headless ? HeadlessRun.Run(options, setup) : WindowRun.Run(options, setup);
    }
}
