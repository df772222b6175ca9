using System.CommandLine;
using System.CommandLine.Parsing;

namespace AisleDash.Program;

/// <summary>
/// The options the program takes, as System.CommandLine reads them: it splits <c>--opt=value</c>
/// and <c>--opt:value</c>, ends the options at <c>--</c>, knows <c>-h</c> for <c>--help</c> and
/// binds each value to its option. Response files (<c>@file</c>) are off: a player's argument
/// never reads a file in its place. The descriptions are the help's lines, in the help's order.
/// </summary>
internal sealed class CommandLineSyntax
{
    public static CommandLineSyntax Instance { get; } = new();

    public readonly Option<string> Level = Valued("--level", "N", "start at level N (stored, so the next start goes on from there; the levels cycle after 5)");
    public readonly Option<string> ResetProgress = Flag("--reset-progress", "start from nothing: the stored data is renamed with the time, not deleted");
    public readonly Option<string> DataDirectory = Valued("--data-dir", "DIR", "keep the stored data in DIR (see AISLEDASH_DATA_DIR below)");
    public readonly Option<string> Windowed = Valued("--windowed", "WxH", "open a window of W by H pixels, each side 100 to 10000 (default 540x960, or as the window last closed)");
    public readonly Option<string> Fullscreen = Flag("--fullscreen", "open in borderless fullscreen (F11 or Alt+Enter toggles it)");
    public readonly Option<string> Language = Valued("--language", "CODE", "show the game in language CODE for this start: en, es, de, fr or pt-BR (the settings row keeps the player's own choice)");
    public readonly Option<string> Mute = Flag("--mute", "no sound: no audio device is opened");
    public readonly Option<string> Headless = Flag("--headless", "no window; the game steps as fast as it can (60 frames, unless playing)");
    public readonly Option<string> Autoplay = Flag("--autoplay", "the computer plays, through the same input as a person");
    public readonly Option<string> Levels = Valued("--levels", "N", "stop after N finished levels (a headless autoplay stops after 5)");
    public readonly Option<string> Frames = Valued("--frames", "N", "stop after N frames");
    public readonly Option<string> Screenshot = Valued("--screenshot", "PATH", "write a PNG of the window after the last frame (120 frames unless --frames)");
    public readonly Option<string> Record = Valued("--record", "FILE", "write the session's seed and input to FILE, to replay it");
    public readonly Option<string> Replay = Valued("--replay", "FILE", "play a recording back on a data folder of its own; exit code 1 when it does not reach the recorded results");
    public readonly Option<string> Verbose = Flag("--verbose", "also write the engine's and raylib's log, the seed and the recording notes to standard error");
    public readonly Option<string> WriteIcon = Valued("--write-icon", "FILE", "write the game's icon to FILE (.png, .ico or .icns) and stop");
    public readonly Option<string> Help = Flag("--help", "show this help and stop", "-h");
    public readonly Option<string> Version = Flag("--version", "print the name and version and stop");

    private readonly Dictionary<string, Option> _byAlias = new(StringComparer.Ordinal);

    private CommandLineSyntax()
    {
        // A plain command, not a RootCommand: no directives ("[diagram]"), no help or version of its own.
        Command = new Command("AisleDash");
        foreach (var option in new Option[] { Level, ResetProgress, DataDirectory, Windowed, Fullscreen, Language, Mute, Headless, Autoplay, Levels, Frames, Screenshot, Record, Replay, Verbose, WriteIcon, Help, Version })
        {
            Command.Options.Add(option);
            _byAlias[option.Name] = option;
            foreach (var alias in option.Aliases)
                _byAlias[alias] = option;
        }
    }

    public Command Command { get; }

    public ParserConfiguration Configuration { get; } = new() { ResponseFileTokenReplacer = null };

    public IList<Option> Options => Command.Options;

    public ParseResult Parse(IReadOnlyList<string> args) => Command.Parse(args, Configuration);

    /// <summary>The option a token names (its name or an alias such as <c>-h</c>).</summary>
    public Option OptionNamed(string token) => _byAlias[token];

    // A flag takes no value ("--mute false" is an argument too many, not a way to keep the sound);
    // it is there or not. Flags are string options too, so that the parser's code for one option
    // type serves them all: each further type is code for the JIT at start-up.
    private static Option<string> Flag(string name, string description, params string[] aliases) =>
        new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>Whether a flag is on the command line.</summary>
    public static bool Given(ParseResult result, Option<string> flag) => result.GetResult(flag) is not null;

    private static Option<string> Valued(string name, string value, string description) =>
        new(name) { Description = description, HelpName = value, Arity = ArgumentArity.ExactlyOne };
}
