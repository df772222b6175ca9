/*
 * Checks the command line from typed text to result. Split cuts a line into arguments,
 * ProgramOptions.Parse returns options or null with an error, and Describe turns options back into
 * a short text that a table row can hold. The tests that call Program.Main check exit codes and
 * printed text; they swap Console.Error or Console.Out, which the whole process shares, and
 * restore it in a finally block.
 */
using AisleDash.Program;

namespace AisleDash.Desktop.Tests.Play;

/// <summary>
/// Refused lines are compared with the exact message, so rewording one in the parser means changing
/// its row here.
/// </summary>
public sealed class ProgramOptionsTests
{
    /// <summary>
    /// Each row pairs a command line with what Describe makes of it, or with "error" when Parse
    /// returns null. Parts follow Describe's order, not the typed one: "--record run.txt
    /// --autoplay" gives "window autoplay record=run.txt". The last rows fix precedence: --version
    /// wins over the clash of --headless and --fullscreen, but an unknown option is an error even
    /// after --help.
    /// </summary>
    public static TheoryData<string, string> Good => new()
    {
        { "", "window" },
        { "--headless --autoplay --levels 10", "headless autoplay levels=10" },
        { "--level 7 --data-dir /tmp/x --mute", "window level=7 data=/tmp/x mute" },
        { "--windowed 800x600", "window size=800x600" },
        { "--fullscreen --verbose", "window fullscreen verbose" },
        { "--headless --frames 0", "headless frames=0" },
        { "--record run.txt --autoplay", "window autoplay record=run.txt" },
        { "--headless --replay run.txt", "headless replay=run.txt" },
        { "--reset-progress --screenshot shot.png --frames 30", "window reset frames=30 shot=shot.png" },
        { "-h", "help" },
        { "--version", "version" },
        { "--version --headless --fullscreen", "version" },
        { "--help --bogus-after-help-is-still-unknown", "error" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Parses_the_options(string line, string expected)
    {
        var options = ProgramOptions.Parse(Split(line), out var error);
        Assert.Equal(expected, options is null ? "error" : Describe(options));
        // Error text and options exclude each other: a null result must bring a message, and a
        // good one must leave it empty.
        Assert.Equal(options is null, error.Length > 0);
    }

    /// <summary>
    /// A missing value and a bad one read differently: only the bad one is quoted after "not". A
    /// following word that starts with two dashes counts as missing, as in "--frames --headless",
    /// while "-3" is taken as the value and refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("play", "Unexpected argument 'play' (options start with --).")]
    [InlineData("--level", "Option --level needs a level number (1 or more).")]
    [InlineData("--level 0", "Option --level needs a level number (1 or more), not '0'.")]
    [InlineData("--level -3", "Option --level needs a level number (1 or more), not '-3'.")]
    [InlineData("--level two", "Option --level needs a level number (1 or more), not 'two'.")]
    [InlineData("--levels 0", "Option --levels needs a number of levels (1 or more), not '0'.")]
    [InlineData("--frames 1.5", "Option --frames needs a whole number of frames (0 or more), not '1.5'.")]
    [InlineData("--frames --headless", "Option --frames needs a whole number of frames (0 or more).")]
    [InlineData("--windowed 800", "Option --windowed needs a size such as 540x960 (each side 100 to 10000 pixels), not '800'.")]
    [InlineData("--windowed 10x10", "Option --windowed needs a size such as 540x960 (each side 100 to 10000 pixels), not '10x10'.")]
    [InlineData("--windowed", "Option --windowed needs a size such as 540x960.")]
    [InlineData("--data-dir", "Option --data-dir needs a folder.")]
    [InlineData("--replay --headless", "Option --replay needs a file.")]
    [InlineData("--mute --mute", "Option --mute is given twice.")]
    [InlineData("--fullscreen --windowed 800x600", "Options --windowed and --fullscreen cannot be used together.")]
    [InlineData("--headless --fullscreen", "Option --headless opens no window: drop --windowed and --fullscreen.")]
    [InlineData("--headless --screenshot a.png", "Option --screenshot needs the window: drop --headless.")]
    [InlineData("--record a --replay b", "Options --record and --replay cannot be used together.")]
    [InlineData("--replay a --level 3", "Option --replay plays the recorded session on its own data: drop --level, --reset-progress and --autoplay.")]
    public void Malformed_options_give_one_clear_line(string line, string expected)
    {
        Assert.Null(ProgramOptions.Parse(Split(line), out var error));
        Assert.Equal(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_headless_autoplay_with_no_limit_plays_one_round()
    {
        // The default number of levels applies to headless autoplay without a frame limit; with
        // --frames, or in a window, EffectiveLevels stays null.
        Assert.Equal(ProgramOptions.DefaultHeadlessAutoplayLevels, ProgramOptions.Parse(Split("--headless --autoplay"), out _)!.EffectiveLevels);
        Assert.Null(ProgramOptions.Parse(Split("--headless --autoplay --frames 100"), out _)!.EffectiveLevels);
        Assert.Null(ProgramOptions.Parse(Split("--autoplay"), out _)!.EffectiveLevels);
    }

    [Fact]
    public void Every_option_is_in_the_usage()
    {
        // The space added to each name keeps "--levels" from passing for "--level". The list is
        // kept by hand, so a new option is checked only once it is added here.
        foreach (var option in new[] { "--level", "--reset-progress", "--data-dir", "--windowed", "--fullscreen", "--mute", "--headless", "--autoplay", "--levels", "--frames", "--screenshot", "--record", "--replay", "--verbose", "--version", "--help" })
            Assert.Contains(option + " ", ProgramOptions.Usage);
    }

    [Fact]
    public void Bad_options_exit_with_2_and_the_usage()
    {
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            // Bad usage has exit code 2, which sets it apart from the 1 of a run that fails.
            Assert.Equal(2, AisleDash.Program.Program.Main(new[] { "--frames", "many" }));
        }
        finally
        {
            Console.SetError(saved);
        }
        // Only the first line is compared exactly, because the usage text follows it. TrimEnd
        // drops the carriage return that a Windows line ending leaves after the split.
        var lines = error.ToString().Split('\n');
        Assert.Equal("Option --frames needs a whole number of frames (0 or more), not 'many'.", lines[0].TrimEnd());
        Assert.Contains("Usage: AisleDash", error.ToString());
    }

    [Fact]
    public void Version_prints_the_name_and_the_one_version_of_the_build_props()
    {
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, AisleDash.Program.Program.Main(new[] { "--version" }));
        }
        finally
        {
            Console.SetOut(saved);
        }
        Assert.Equal($"Aisle Dash {BuildProps.Version}", output.ToString().TrimEnd());
        // BuildProps takes the version from the text of the props file, so a program version that
        // has drifted from it fails here.
        Assert.Equal(BuildProps.Version, GameInfo.Version);
    }

    /// <summary>
    /// Cuts at spaces and knows no quotes, so a value containing a space cannot be written in the
    /// tables. An empty line gives no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Lists only what is set. Help and version return early, so other options given with them do
    /// not show in the comparison.
    /// </summary>
    private static string Describe(ProgramOptions o)
    {
        if (o.Help)
            return "help";
        if (o.ShowVersion)
            return "version";
        var parts = new List<string> { o.Headless ? "headless" : "window" };
        if (o.Autoplay) parts.Add("autoplay");
        if (o.Level is { } level) parts.Add($"level={level}");
        if (o.Levels is { } levels) parts.Add($"levels={levels}");
        if (o.DataDirectory is { } data) parts.Add($"data={data}");
        if (o.WindowSize is { } size) parts.Add($"size={size.Width}x{size.Height}");
        if (o.Fullscreen) parts.Add("fullscreen");
        if (o.Mute) parts.Add("mute");
        if (o.Verbose) parts.Add("verbose");
        if (o.ResetProgress) parts.Add("reset");
        // A negative Frames means that no limit was given; 0 is a real value and appears as
        // "frames=0".
        if (o.Frames >= 0) parts.Add($"frames={o.Frames}");
        if (o.Screenshot is { } shot) parts.Add($"shot={shot}");
        if (o.Record is { } record) parts.Add($"record={record}");
        if (o.Replay is { } replay) parts.Add($"replay={replay}");
        return string.Join(' ', parts);
    }
}
