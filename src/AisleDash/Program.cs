using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Storage;

namespace AisleDash.Program;

/// <summary>The command line: parses the options and hands the game to a host.</summary>
public static class Program
{
    private const int DefaultHeadlessFrames = 60;

    private const string Usage = """
        Usage: AisleDash [options]
          --headless          run without a window (prints nothing but errors)
          --frames N          stop after N frames (headless: 60 unless given)
          --data-dir DIR      keep stored data in DIR (else $AISLEDASH_DATA_DIR, $XDG_DATA_HOME/AisleDash, ~/.local/share/AisleDash)
          --screenshot PATH   write a PNG after the last frame (window only)
          --help              show this text
        """;

    private sealed class Options
    {
        public bool Headless;
        public int Frames = -1;
        public string? DataDirectory;
        public string? Screenshot;
        public bool Help;
    }

    public static int Main(string[] args)
    {
        var options = Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }
        if (!options.Headless)
            return DesktopHost.Run(new DesktopOptions { Frames = options.Frames, ScreenshotPath = options.Screenshot, DataDirectory = DataFolder.Resolve(options.DataDirectory) }, GameBootstrap.Launch);
        return RunHeadless(options);
    }

    private static int RunHeadless(Options options)
    {
        try
        {
            using var host = new HeadlessHost(DataFolder.Resolve(options.DataDirectory));
            host.Engine.Log.LineWritten += line =>
            {
                if (line.Level == LogLevel.Error)
                    Console.Error.WriteLine(line.Text);
            };
            GameBootstrap.Launch(host.Engine);
            host.StepFrames(options.Frames < 0 ? DefaultHeadlessFrames : options.Frames);
            host.Engine.Quit();
            return 0;
        }
        catch (Exception e)
        {
            // The headless host rethrows hook exceptions: a broken run ends with its cause, not a hang.
            Console.Error.WriteLine($"Headless run failed: {e}");
            return 1;
        }
    }

    private static Options? Parse(string[] args, out string error)
    {
        var options = new Options();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--frames":
                    if (!int.TryParse(value, out options.Frames) || options.Frames < 0)
                    {
                        error = value is null
                            ? "Option --frames needs a whole number of frames (0 or more)."
                            : $"Option --frames needs a whole number of frames (0 or more), not '{value}'.";
                        return null;
                    }
                    i++;
                    break;
                case DataFolder.OptionName or "--screenshot":
                    if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"Option {arg} needs a path.";
                        return null;
                    }
                    if (arg == "--screenshot")
                        options.Screenshot = value;
                    else
                        options.DataDirectory = value;
                    i++;
                    break;
                default:
                    error = $"Unknown option '{arg}'; run with --help to see the options.";
                    return null;
            }
        }
        return options;
    }
}
