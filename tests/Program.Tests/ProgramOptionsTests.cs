/*
 * Checks the command line at two levels: ProgramOptions.Parse called directly, and whole runs
 * through ProgramRun.Of for exit codes, help and version. Parse returns options and an empty
 * error, or null and a one-line error. Split turns a typed line into arguments, and Describe turns
 * parsed options into a short text, so that a table row can hold both sides of a case as plain
 * strings.
 */
using AisleDash.Program;

namespace AisleDash.Program.Tests;

/// <summary>
/// A new option needs a part in Describe before the Good table can show it, and an entry in the
/// help test's list; without these the tests pass and say nothing about it.
/// </summary>
public sealed class ProgramOptionsTests
{
    /// <summary>
    /// Each row is a command line and the text Describe gives for it, or "error". Parts follow
    /// Describe's order, not the typed one: "--record run.txt --autoplay" gives "window autoplay
    /// record=run.txt". A value may follow a space, = or :, and only the first = splits, so
    /// "--data-dir=/tmp/a=b" keeps "/tmp/a=b". Language codes match in either case, with - or _.
    /// With --version, even --headless and --fullscreen together are accepted.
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
        { "--level=3 --windowed=800x600", "window level=3 size=800x600" },
        { "--level:3", "window level=3" },
        { "--data-dir=/tmp/a=b", "window data=/tmp/a=b" },
        { "--mute --", "window mute" },
        { "--", "window" },
        { "--frames -- ", "error" },
        { "--language de", "window language=German" },
        { "--language=pt-BR --headless", "headless language=Portuguese" },
        { "--language PT_br", "window language=Portuguese" },
        { "--language ES", "window language=Spanish" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Parses_the_options(string line, string expected)
    {
        var options = ProgramOptions.Parse(Split(line), out var error);
        Assert.Equal(expected, options is null ? "error" : Describe(options));
        // Holds both ways: a refusal must carry a message, and success must leave the message
        // empty.
        Assert.Equal(options is null, error.Length > 0);
    }

    /// <summary>
    /// A missing value and a wrong one read differently: "--level" and "--level=" end at "(1 or
    /// more).", while "--level 0" adds "not '0'". An argument that starts with -- is not taken as a
    /// value, so "--frames --headless" counts as missing. Option names are case-sensitive, unlike
    /// language codes. Repeats count across spellings: "-h --help" gives the same option twice. The
    /// value 99999999999 is more than a 32-bit integer holds.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("-x", "Unknown option '-x'.")]
    [InlineData("--Level 3", "Unknown option '--Level'.")]
    [InlineData("play", "Unexpected argument 'play' (options start with --).")]
    [InlineData("--mute false", "Unexpected argument 'false' (options start with --).")]
    [InlineData("@options.txt", "Unexpected argument '@options.txt' (options start with --).")]
    [InlineData("[diagram] --mute", "Unexpected argument '[diagram]' (options start with --).")]
    [InlineData("-- --mute", "Unexpected argument '--mute' after -- (the game takes options only).")]
    [InlineData("--level", "Option --level needs a level number (1 or more).")]
    [InlineData("--level=", "Option --level needs a level number (1 or more).")]
    [InlineData("--level 0", "Option --level needs a level number (1 or more), not '0'.")]
    [InlineData("--level=-3", "Option --level needs a level number (1 or more), not '-3'.")]
    [InlineData("--level two", "Option --level needs a level number (1 or more), not 'two'.")]
    [InlineData("--level 99999999999", "Option --level needs a level number (1 or more), not '99999999999'.")]
    [InlineData("--levels 0", "Option --levels needs a number of levels (1 or more), not '0'.")]
    [InlineData("--frames 1.5", "Option --frames needs a whole number of frames (0 or more), not '1.5'.")]
    [InlineData("--frames --headless", "Option --frames needs a whole number of frames (0 or more).")]
    [InlineData("--windowed 800", "Option --windowed needs a size such as 540x960 (each side 100 to 10000 pixels), not '800'.")]
    [InlineData("--windowed 10x10", "Option --windowed needs a size such as 540x960 (each side 100 to 10000 pixels), not '10x10'.")]
    [InlineData("--windowed", "Option --windowed needs a size such as 540x960.")]
    [InlineData("--data-dir", "Option --data-dir needs a folder.")]
    [InlineData("--data-dir --mute", "Option --data-dir needs a folder.")]
    [InlineData("--replay --headless", "Option --replay needs a file.")]
    [InlineData("--record -- run.rec", "Option --record needs a file.")]
    [InlineData("--mute --mute", "Option --mute is given twice.")]
    [InlineData("--language", "Option --language needs a language code (en, es, de, fr or pt-BR).")]
    [InlineData("--language xx", "Option --language needs one of en, es, de, fr or pt-BR, not 'xx'.")]
    [InlineData("--language de_DE.UTF-8", "Option --language needs one of en, es, de, fr or pt-BR, not 'de_DE.UTF-8'.")]
    [InlineData("--language pt-PT", "Option --language needs one of en, es, de, fr or pt-BR, not 'pt-PT'.")]
    [InlineData("-h --help", "Option --help is given twice.")]
    [InlineData("--level 2 --level=3", "Option --level is given twice.")]
    [InlineData("--fullscreen --windowed 800x600", "Options --windowed and --fullscreen cannot be used together.")]
    [InlineData("--headless --fullscreen", "Option --headless opens no window: drop --windowed and --fullscreen.")]
    [InlineData("--headless --screenshot a.png", "Option --screenshot needs the window: drop --headless.")]
    [InlineData("--record a --replay b", "Options --record and --replay cannot be used together.")]
    [InlineData("--replay a --level 3", "Option --replay plays the recorded session on its own data: drop --level, --reset-progress and --autoplay.")]
    [InlineData("--write-icon a.png --headless", "Option --write-icon writes the icon file and starts no game: give it alone.")]
    public void Malformed_options_give_one_clear_line(string line, string expected)
    {
        Assert.Null(ProgramOptions.Parse(Split(line), out var error));
        // This is Parse's text alone; the hint "Try 'AisleDash --help'." shows up only in the
        // output of a whole run.
        Assert.Equal(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void An_empty_value_is_no_value()
    {
        // The arguments are written out because Split drops empty ones and cannot keep spaces in a
        // value. An empty argument and one of blanks only must both count as no value.
        Assert.Null(ProgramOptions.Parse(["--data-dir", ""], out var error));
        Assert.Equal("Option --data-dir needs a folder.", error);
        Assert.Null(ProgramOptions.Parse(["--record=  "], out error));
        Assert.Equal("Option --record needs a file.", error);
    }

    [Fact]
    public void A_headless_autoplay_with_no_limit_plays_one_round()
    {
        // The default applies only to a headless autoplay with no frame limit. A frame limit
        // already ends such a run, and a window run is not limited, so in both cases
        // EffectiveLevels is null.
        Assert.Equal(ProgramOptions.DefaultHeadlessAutoplayLevels, ProgramOptions.Parse(Split("--headless --autoplay"), out _)!.EffectiveLevels);
        Assert.Null(ProgramOptions.Parse(Split("--headless --autoplay --frames 100"), out _)!.EffectiveLevels);
        Assert.Null(ProgramOptions.Parse(Split("--autoplay"), out _)!.EffectiveLevels);
    }

    /// <summary>The command line as a player types it: the exit code and the first line the program prints (standard output, else standard error).</summary>
    [Theory]
    [InlineData("--version", 0, "Aisle Dash {version}")]
    [InlineData("--help", 0, "Usage: AisleDash [OPTION]...")]
    [InlineData("-h --mute", 0, "Usage: AisleDash [OPTION]...")]
    [InlineData("--version --", 0, "Aisle Dash {version}")]
    [InlineData("--frames many", 2, "Option --frames needs a whole number of frames (0 or more), not 'many'. Try 'AisleDash --help'.")]
    [InlineData("--level=0", 2, "Option --level needs a level number (1 or more), not '0'. Try 'AisleDash --help'.")]
    [InlineData("--bogus", 2, "Unknown option '--bogus'. Try 'AisleDash --help'.")]
    [InlineData("-- --help", 2, "Unexpected argument '--help' after -- (the game takes options only). Try 'AisleDash --help'.")]
    [InlineData("--headless --windowed 800x600", 2, "Option --headless opens no window: drop --windowed and --fullscreen. Try 'AisleDash --help'.")]
    public void The_command_line_gives_its_exit_code_and_first_line(string line, int code, string first)
    {
        var run = ProgramRun.Of(Split(line));
        Assert.True(code == run.ExitCode, run.ToString());
        // Standard output wins when it holds anything. An error leaves it empty, so the line is
        // then looked for on standard error.
        string printed = run.Output.Length > 0 ? run.Output : run.Error;
        // Attribute arguments must be constants, so the rows carry a placeholder that is filled in
        // here with the version from the build props.
        string expected = first.Replace("{version}", BuildProps.Version);
        // Carriage returns are removed so that the first line compares the same with either kind
        // of line end. StartsWith lets the line go on after the expected text.
        Assert.StartsWith(expected, printed.Replace("\r", "").Split('\n')[0]);
        if (code == 2)
        {
            // The error is one line, the usage not repeated, nothing on standard output.
            Assert.Single(run.ErrorLines);
            Assert.Equal("", run.Output);
        }
    }

    [Fact]
    public void The_help_lists_every_option_the_exit_codes_and_the_environment_within_80_columns()
    {
        var run = ProgramRun.Of("--help");
        Assert.Equal(0, run.ExitCode);
        var lines = run.Output.Replace("\r", "").TrimEnd().Split('\n');
        // The comparison is strict: a line of exactly HelpWidth characters fails.
        Assert.All(lines, line => Assert.True(line.Length < ProgramOptions.HelpWidth, $"{line.Length} columns: {line}"));
        // An option counts as listed when a line starts with it after the indent and a space
        // follows, or when it has a line to itself, as a long one may with its description below.
        // The space keeps a longer name from passing for a shorter one.
        foreach (var option in new[] { "--level N", "--reset-progress", "--data-dir DIR", "--windowed WxH", "--fullscreen", "--mute", "--headless", "--autoplay", "--levels N", "--frames N", "--screenshot PATH", "--record FILE", "--replay FILE", "--verbose", "--write-icon FILE", "-h, --help", "--version" })
            Assert.Contains(lines, line => line.StartsWith("  " + option + " ", StringComparison.Ordinal) || line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal) || line.Trim() == option);
        int exitCodes = Array.IndexOf(lines, "Exit codes:"), environment = Array.IndexOf(lines, "Environment:");
        // IndexOf gives -1 for a missing heading. This check rules that out and fixes the order of
        // the headings, which the two slices below depend on.
        Assert.True(exitCodes > 0 && environment > exitCodes, run.Output);
        foreach (var code in new[] { "  0  ", "  1  ", "  2  " })
            Assert.Contains(lines[exitCodes..environment], line => line.StartsWith(code, StringComparison.Ordinal));
        // The search starts at the Environment heading, so a variable mentioned only in an
        // option's description does not count.
        foreach (var variable in new[] { "AISLEDASH_DATA_DIR", "XDG_DATA_HOME", "AISLEDASH_GA_GAME_KEY", "AISLEDASH_GA_SECRET_KEY", "AISLEDASH_ADJUST_APP_TOKEN", "DISPLAY" })
            Assert.Contains(lines[environment..], line => line.StartsWith("  " + variable, StringComparison.Ordinal));
    }

    [Fact]
    public void The_version_is_the_one_of_the_build_props()
    {
        // Three places must agree: the build props, the constant in the game and what the program
        // prints.
        Assert.Equal(BuildProps.Version, GameInfo.Version);
        Assert.Equal($"Aisle Dash {BuildProps.Version}", ProgramRun.Of("--version").Output.TrimEnd());
    }

    /// <summary>
    /// Cuts at spaces only and knows no quotes, so a row cannot hold a value with a space in it. An
    /// empty line gives no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Help and version hide the rest: "--version --headless --fullscreen" gives just "version".
    /// Otherwise the text starts with the mode and adds a part only for what was set, so an option
    /// that leaks in where none was typed makes the comparison fail.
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
        // Prints the parsed value, not the code as typed, so "de" shows as German and both "pt-BR"
        // and "PT_br" as Portuguese.
        if (o.Language is { } language) parts.Add($"language={language}");
        if (o.Mute) parts.Add("mute");
        if (o.Verbose) parts.Add("verbose");
        if (o.ResetProgress) parts.Add("reset");
        // Zero is a real limit here, so "--headless --frames 0" must show frames=0. A negative
        // count stands for no limit given, where the other optional values use null.
        if (o.Frames >= 0) parts.Add($"frames={o.Frames}");
        if (o.Screenshot is { } shot) parts.Add($"shot={shot}");
        if (o.Record is { } record) parts.Add($"record={record}");
        if (o.Replay is { } replay) parts.Add($"replay={replay}");
        return string.Join(' ', parts);
    }
}
