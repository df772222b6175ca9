using System.CommandLine;
using System.Text;
using AisleDash.Engine.Storage;

namespace AisleDash.Program;

// The help: every option from the parser's own list, the exit codes and the environment, wrapped
// at 80 columns so that it reads in a plain terminal.
public sealed partial class ProgramOptions
{
    /// <summary>The terminal width the help fits in; its lines stay a column short of it (a line of the full width wraps in some terminals).</summary>
    public const int HelpWidth = 80;

    // Where the descriptions start in each list: past its widest term.
    private const int OptionIndent = 25, ExitCodeIndent = 5, VariableIndent = 30;

    private static string? s_usage;

    /// <summary>The text --help prints.</summary>
    public static string Usage => s_usage ??= BuildUsage();

    private static string BuildUsage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: AisleDash [OPTION]...");
        Paragraph(text, $"{GameInfo.Title}: ride a shopping cart down the aisle and steer into the goods the level asks for. With no options the game opens in a window and goes on from the stored level.");
        Paragraph(text, "A value follows its option as --level 3 or --level=3; -- ends the options.");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (var option in CommandLineSyntax.Instance.Options)
        {
            string names = option.Aliases.Count > 0
                ? string.Join(", ", option.Aliases.Order(StringComparer.Ordinal)) + ", " + option.Name
                : "    " + option.Name;
            if (option.HelpName is { } value)
                names += " " + value;
            Row(text, OptionIndent, "  " + names, option.Description ?? "");
        }
        text.AppendLine();
        text.AppendLine("Exit codes:");
        Row(text, ExitCodeIndent, "  0", "the session ran as asked: the window was closed, the frames or levels asked for were played (won or lost), or SIGTERM, SIGINT (Ctrl+C) or SIGHUP (the terminal closed) ended it");
        Row(text, ExitCodeIndent, "  1", "the session could not do what was asked (one line on standard error says why): no display, a replay that did not reach its results, a file that could not be written, progress that could not be saved, a closed or broken standard output, another game on the same data folder, no usable data folder, a level file that cannot be played");
        Row(text, ExitCodeIndent, "  2", "an unknown or malformed option (one line on standard error)");
        text.AppendLine();
        text.AppendLine("Environment:");
        Row(text, VariableIndent, "  " + DataFolder.EnvironmentVariable, "the data folder when --data-dir is not given");
        Row(text, VariableIndent, "  XDG_DATA_HOME", "on Linux, the data folder is $XDG_DATA_HOME/AisleDash when neither is given (else ~/.local/share/AisleDash)");
        Row(text, VariableIndent, "  " + ServiceSettings.GameKeyVariable, "the analytics game key (else services.json in the data folder)");
        Row(text, VariableIndent, "  " + ServiceSettings.SecretKeyVariable, "the analytics secret key (the same)");
        Row(text, VariableIndent, "  " + ServiceSettings.AppTokenVariable, "the attribution app token (the same)");
        Row(text, VariableIndent, "  DISPLAY, WAYLAND_DISPLAY", "on Linux, the screen the window opens on");
        return text.ToString().TrimEnd();
    }

    /// <summary>A term and its description, the description wrapped under itself; a term too wide for its column has the description start on the next line.</summary>
    private static void Row(StringBuilder text, int indent, string term, string description)
    {
        var lines = Wrap(description, HelpWidth - 1 - indent);
        int first = 0;
        if (term.Length <= indent - 2)
        {
            text.Append(term.PadRight(indent)).AppendLine(lines[0]);
            first = 1;
        }
        else
        {
            text.AppendLine(term);
        }
        for (int i = first; i < lines.Count; i++)
            text.Append(' ', indent).AppendLine(lines[i]);
    }

    private static void Paragraph(StringBuilder text, string words)
    {
        foreach (var line in Wrap(words, HelpWidth - 1))
            text.AppendLine(line);
    }

    private static List<string> Wrap(string words, int width)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            if (line.Length > 0)
                line.Append(' ');
            line.Append(word);
        }
        lines.Add(line.ToString());
        return lines;
    }
}
