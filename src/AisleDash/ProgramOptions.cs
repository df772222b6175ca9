namespace AisleDash.Program;

/// <summary>The command line, parsed: what the program was asked to do.</summary>
public sealed partial class ProgramOptions
{
    public const int DefaultHeadlessFrames = 60;

    /// <summary>Levels a headless autoplay plays when neither --levels nor --frames says (one round of the five).</summary>
    public const int DefaultHeadlessAutoplayLevels = 5;

    public bool Help { get; private set; }

    /// <summary>--version: print the name and version, nothing else.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>The level to start at (stored before the game starts); null keeps the stored one.</summary>
    public int? Level { get; private set; }

    public bool ResetProgress { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>Window size from --windowed WxH; null keeps the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>The language of this start from --language; null keeps the stored one.</summary>
    public KOVAR.SystemLanguage? Language { get; private set; }

    public bool Mute { get; private set; }

    public bool Headless { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>Stop after this many finished levels.</summary>
    public int? Levels { get; private set; }

    /// <summary>Stop after this many frames; −1 runs on.</summary>
    public int Frames { get; private set; } = -1;

    public string? Screenshot { get; private set; }

    public string? Record { get; private set; }

    public string? Replay { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>--write-icon FILE: write the game's icon (.png, .ico or .icns) for the builds, then stop.</summary>
    public string? IconFile { get; private set; }

    /// <summary>The levels a session plays before it stops: --levels, or a round for a headless autoplay with no other limit.</summary>
    public int? EffectiveLevels =>
        Levels ?? (Headless && Autoplay && Frames < 0 ? DefaultHeadlessAutoplayLevels : null);
}
