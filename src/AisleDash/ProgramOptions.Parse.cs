/*
 * Turns the argument list into a ProgramOptions in one pass, then checks the options against each
 * other. Parse walks the arguments by index, and its local Value moves that index on when an
 * option takes the next argument. TryCount and TrySize check the text of numbers and sizes, and
 * Conflict runs last, when the whole set is known. The first problem ends the parse with null and
 * its message; on success the error is an empty string.
 */
using System.Globalization;

namespace AisleDash.Program;

// Parsing: every option once, values checked; the first problem is the one line reported.
public sealed partial class ProgramOptions
{
    /// <summary>The options of <paramref name="args"/>, or null with <paramref name="error"/> set to one line saying what is wrong.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new ProgramOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Both spellings share one name, so "-h --help" counts as the same option given twice.
            string name = arg == "-h" ? "--help" : arg;
            if (name.StartsWith("--", StringComparison.Ordinal) && !seen.Add(name))
            {
                error = $"Option {name} is given twice.";
                return null;
            }
            // Takes the next argument and moves i past it, so the loop does not read the value as
            // an option. Null at the end of the list or before another "--" option: in "--record
            // --mute", --record has no value. A single dash is let through, so "--level -3"
            // reaches TryCount, which rejects it.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return null;
                return args[++i];
            }
            switch (name)
            {
                case "--help":
                    options.Help = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                case "--reset-progress":
                    options.ResetProgress = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--level":
                    if (!TryCount(Value(), 1, out int level, name, "a level number (1 or more)", ref error))
                        return null;
                    options.Level = level;
                    break;
                case "--levels":
                    if (!TryCount(Value(), 1, out int levels, name, "a number of levels (1 or more)", ref error))
                        return null;
                    options.Levels = levels;
                    break;
                case "--frames":
                    // Zero is a real limit here, distinct from the −1 that Frames holds when the
                    // option is not given.
                    if (!TryCount(Value(), 0, out int frames, name, "a whole number of frames (0 or more)", ref error))
                        return null;
                    options.Frames = frames;
                    break;
                case "--windowed":
                    string? size = Value();
                    if (!TrySize(size, out var windowSize))
                    {
                        // A missing value and a malformed one get different messages, which is why
                        // the text is kept in size.
                        error = size is null
                            ? "Option --windowed needs a size such as 540x960."
                            : $"Option --windowed needs a size such as 540x960 (each side 100 to 10000 pixels), not '{size}'.";
                        return null;
                    }
                    options.WindowSize = windowSize;
                    break;
                case "--data-dir" or "--screenshot" or "--record" or "--replay" or "--write-icon":
                    string? path = Value();
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = $"Option {name} needs a {(name == "--data-dir" ? "folder" : "file")}.";
                        return null;
                    }
                    // The default branch is --replay. Another name added to the outer case needs
                    // its own line here, or its path would be stored as the replay.
                    switch (name)
                    {
                        case "--data-dir": options.DataDirectory = path; break;
                        case "--screenshot": options.Screenshot = path; break;
                        case "--record": options.Record = path; break;
                        case "--write-icon": options.IconFile = path; break;
                        default: options.Replay = path; break;
                    }
                    break;
                default:
                    // A stray value ends up here too: in "--level 3 4" the 3 is consumed and the 4
                    // is reported as an unexpected argument.
                    error = arg.StartsWith('-')
                        ? $"Unknown option '{arg}'."
                        : $"Unexpected argument '{arg}' (options start with --).";
                    return null;
            }
        }
        // Checked only after the loop, so the order in which options were typed does not matter.
        error = options.Conflict() ?? "";
        return error.Length == 0 ? options : null;
    }

    /// <summary>
    /// Returns the message of the first rule broken, or null when the options fit together. Help
    /// and version come first because Run answers them before it looks at anything else, so "--help
    /// --headless --fullscreen" still shows the help.
    /// </summary>
    private string? Conflict()
    {
        if (Help || ShowVersion)
            return null;
        if (IconFile is not null && (Headless || Autoplay || Fullscreen || WindowSize is not null || Screenshot is not null || Record is not null || Replay is not null || Level is not null || ResetProgress))
            return "Option --write-icon writes the icon file and starts no game: give it alone.";
        if (Fullscreen && WindowSize is not null)
            return "Options --windowed and --fullscreen cannot be used together.";
        if (Headless && (Fullscreen || WindowSize is not null))
            return "Option --headless opens no window: drop --windowed and --fullscreen.";
        if (Headless && Screenshot is not null)
            return "Option --screenshot needs the window: drop --headless.";
        if (Record is not null && Replay is not null)
            return "Options --record and --replay cannot be used together.";
        // --levels and --frames are not refused: a replay may still be cut short by a limit.
        if (Replay is not null && (Level is not null || ResetProgress || Autoplay))
            return "Option --replay plays the recorded session on its own data: drop --level, --reset-progress and --autoplay.";
        return null;
    }

    /// <summary>
    /// Accepts plain digits only: NumberStyles.None refuses signs, spaces and separators, and a
    /// number too large for an int fails as well. With min 1, "7" gives 7, while "0", "+7" and
    /// "3000000000" fail. On failure value is 0 and error names the option; on success error is
    /// left untouched.
    /// </summary>
    private static bool TryCount(string? text, int min, out int value, string name, string what, ref string error)
    {
        if (text is not null && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min)
            return true;
        value = 0;
        error = text is null ? $"Option {name} needs {what}." : $"Option {name} needs {what}, not '{text}'.";
        return false;
    }

    /// <summary>
    /// Reads a width and height joined by one x or X, each from 100 to 10000 inclusive. "540x960"
    /// gives (540, 960); "540x" fails on its empty second part, "540x960x2" on its three parts and
    /// "99x960" on its width. On failure size stays (0, 0), and the caller words the error.
    /// </summary>
    private static bool TrySize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (text is null)
            return false;
        var parts = text.Split('x', 'X');
        // The part count must be tested first: the later tests index parts[1], which a text
        // without an x does not have.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 100 or > 10000 || height is < 100 or > 10000)
            return false;
        size = (width, height);
        return true;
    }
}
