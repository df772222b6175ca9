/*
 * Turns the argument list into a filled ProgramOptions, or into null and one error line. Parse
 * hands the arguments to the shared CommandLineSyntax, then lets Misplaced walk the resulting
 * tokens in order before any option value is read. Next it converts the text values through
 * TryCount, the language check and TrySize, looks for blank paths, and finally asks Conflict
 * whether the chosen options go together. Each stage stops at its first problem, so the stage
 * order decides which of several mistakes the user reads about. On success the error is an empty
 * string, not null.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace AisleDash.Program;

// Parsing: every option once, values checked; the first problem is the one line reported.
public sealed partial class ProgramOptions
{
    /// <summary>What an error line ends with: where to read how the options go.</summary>
    public const string TryHelp = "Try 'AisleDash --help'.";

    /// <summary>The options of <paramref name="args"/>, or null with <paramref name="error"/> set to one line saying what is wrong.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var syntax = CommandLineSyntax.Instance;
        var result = syntax.Parse(args);
        error = Misplaced(result, syntax) ?? "";
        if (error.Length > 0)
            return null;
        var options = new ProgramOptions
        {
            Help = CommandLineSyntax.Given(result, syntax.Help),
            ShowVersion = CommandLineSyntax.Given(result, syntax.Version),
            ResetProgress = CommandLineSyntax.Given(result, syntax.ResetProgress),
            Fullscreen = CommandLineSyntax.Given(result, syntax.Fullscreen),
            Mute = CommandLineSyntax.Given(result, syntax.Mute),
            Headless = CommandLineSyntax.Given(result, syntax.Headless),
            Autoplay = CommandLineSyntax.Given(result, syntax.Autoplay),
            Verbose = CommandLineSyntax.Given(result, syntax.Verbose),
            DataDirectory = result.GetValue(syntax.DataDirectory),
            Screenshot = result.GetValue(syntax.Screenshot),
            Record = result.GetValue(syntax.Record),
            Replay = result.GetValue(syntax.Replay),
            IconFile = result.GetValue(syntax.WriteIcon),
        };
        // The value arrives as text and is converted here, so a bad number gets this program's
        // wording. An option that was not given reads as null and leaves its property at its
        // default.
        if (result.GetValue(syntax.Level) is { } level)
        {
            if (!TryCount(level, 1, out int value, "--level", "a level number (1 or more)", ref error))
                return null;
            options.Level = value;
        }
        if (result.GetValue(syntax.Levels) is { } levels)
        {
            if (!TryCount(levels, 1, out int value, "--levels", "a number of levels (1 or more)", ref error))
                return null;
            options.Levels = value;
        }
        // Zero is accepted because a limit of 0 frames differs from no limit: without the option
        // Frames stays at −1, which callers test with a comparison against 0.
        if (result.GetValue(syntax.Frames) is { } frames)
        {
            if (!TryCount(frames, 0, out int value, "--frames", "a whole number of frames (0 or more)", ref error))
                return null;
            options.Frames = value;
        }
        // Only the list check uses the normalised form: "PT_br" becomes "pt-br" and matches, while
        // "de-DE" is refused. FromCode gets the code as typed, and a null from it ends in the same
        // error line.
        if (result.GetValue(syntax.Language) is { } code)
        {
            // The codes themselves (any case, pt_BR as pt-BR), not any locale name.
            if (code.Replace('_', '-').ToLowerInvariant() is not ("en" or "es" or "de" or "fr" or "pt" or "pt-br") || GameLanguage.FromCode(code) is not { } language)
            {
                error = $"Option --language needs one of en, es, de, fr or pt-BR, not '{code}'.";
                return null;
            }
            options.Language = language;
        }
        if (result.GetValue(syntax.Windowed) is { } size)
        {
            if (!TrySize(size, out var windowSize))
            {
                error = $"Option --windowed needs a size such as 540x960 (each side 100 to 10000 pixels), not '{size}'.";
                return null;
            }
            options.WindowSize = windowSize;
        }
        // A blank value, as in --record " ", passes the token walk because it is present and does
        // not start with "--", so it is caught here. Null means the option was not given and is
        // skipped.
        foreach (var (option, path) in new[] { (syntax.DataDirectory, options.DataDirectory), (syntax.Screenshot, options.Screenshot), (syntax.Record, options.Record), (syntax.Replay, options.Replay), (syntax.WriteIcon, options.IconFile) })
        {
            if (path is not null && string.IsNullOrWhiteSpace(path))
            {
                error = NeedsValue(option);
                return null;
            }
        }
        // Runs last because it reads the finished properties, not the tokens.
        error = options.Conflict() ?? "";
        return error.Length == 0 ? options : null;
    }

    /// <summary>
    /// The first token out of place, in the order given: an option given twice, an option without
    /// its value (a value never starts with "--": "--frames --headless" lacks the frames), an unknown
    /// option, or an argument (the game takes none, before "--" or after it).
    /// </summary>
    private static string? Misplaced(ParseResult result, CommandLineSyntax syntax)
    {
        var tokens = result.Tokens;
        // Holds the options themselves, not their spellings, so an alias and the full name of one
        // option count as the same one given twice.
        var seen = new HashSet<Option>();
        bool optionsEnded = false;
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Type == TokenType.DoubleDash)
            {
                optionsEnded = true;
                continue;
            }
            // Option values are stepped over further down, so an argument reaching this point
            // belongs to no option: in "--mute 5" the 5 is reported, since --mute takes no value.
            if (token.Type != TokenType.Option)
            {
                return optionsEnded ? $"Unexpected argument '{token.Value}' after -- (the game takes options only)."
                    : token.Value.StartsWith('-') ? $"Unknown option '{token.Value}'."
                    : $"Unexpected argument '{token.Value}' (options start with --).";
            }
            var option = syntax.OptionNamed(token.Value);
            if (!seen.Add(option))
                return $"Option {option.Name} is given twice.";
            if (option.Arity.MaximumNumberOfValues == 0)
                continue;
            // Only a double dash marks the value as missing. In "--frames -5" the -5 is taken as
            // the value and refused later by TryCount, with a message that quotes it.
            if (i + 1 >= tokens.Count || tokens[i + 1].Type != TokenType.Argument || tokens[i + 1].Value.StartsWith("--", StringComparison.Ordinal))
                return NeedsValue(option);
            // Steps over the value just checked; otherwise the next turn would report it as an
            // unexpected argument.
            i++;
        }
        // Nothing out of place by the walk above; anything else the parser found is still one line.
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>
    /// The default arm words the option as needing a file, so a new option that takes some other
    /// kind of value needs its own arm.
    /// </summary>
    private static string NeedsValue(Option option) => option.Name switch
    {
        "--level" => "Option --level needs a level number (1 or more).",
        "--levels" => "Option --levels needs a number of levels (1 or more).",
        "--frames" => "Option --frames needs a whole number of frames (0 or more).",
        "--windowed" => "Option --windowed needs a size such as 540x960.",
        "--data-dir" => "Option --data-dir needs a folder.",
        "--language" => "Option --language needs a language code (en, es, de, fr or pt-BR).",
        _ => $"Option {option.Name} needs a file.",
    };

    private string? Conflict()
    {
        // Help and version end the run before the other options matter, so clashes are ignored.
        // Malformed values are still reported, as they were checked earlier.
        if (Help || ShowVersion)
            return null;
        if (IconFile is not null && (Headless || Autoplay || Fullscreen || WindowSize is not null || Screenshot is not null || Record is not null || Replay is not null || Level is not null || ResetProgress))
            return "Option --write-icon writes the icon file and starts no game: give it alone.";
        // With --headless, --fullscreen and --windowed all given, this line is the one reported,
        // as it is tested before the headless rule.
        if (Fullscreen && WindowSize is not null)
            return "Options --windowed and --fullscreen cannot be used together.";
        if (Headless && (Fullscreen || WindowSize is not null))
            return "Option --headless opens no window: drop --windowed and --fullscreen.";
        if (Headless && Screenshot is not null)
            return "Option --screenshot needs the window: drop --headless.";
        if (Record is not null && Replay is not null)
            return "Options --record and --replay cannot be used together.";
        if (Replay is not null && (Level is not null || ResetProgress || Autoplay))
            return "Option --replay plays the recorded session on its own data: drop --level, --reset-progress and --autoplay.";
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+3", "-1", " 3" and "1,000" all fail, as does a
    /// number above 2147483647. The error is written only on failure, which keeps it empty for
    /// Parse while all goes well.
    /// </summary>
    private static bool TryCount(string text, int min, out int value, string name, string what, ref string error)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min)
            return true;
        value = 0;
        error = $"Option {name} needs {what}, not '{text}'.";
        return false;
    }

    /// <summary>
    /// "540x960" splits into two parts and gives (540, 960). "540x" fails on its empty second part
    /// and "540x960x2" on its third. Both limits are inclusive, so 100x10000 passes and 99x960 does
    /// not.
    /// </summary>
    private static bool TrySize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 100 or > 10000 || height is < 100 or > 10000)
            return false;
        size = (width, height);
        return true;
    }
}
