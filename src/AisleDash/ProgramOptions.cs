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

    public const string Usage = """
        Usage: AisleDash [options]
          --level N           start at level N (stored; the levels cycle after 5)
          --reset-progress    start from nothing: the stored data is moved aside, not deleted
          --data-dir DIR      keep stored data in DIR (else $AISLEDASH_DATA_DIR, else the system's folder for user data)
          --windowed WxH      open a window of W by H pixels (default 540x960)
          --fullscreen        open in borderless fullscreen (F11 or Alt+Enter toggles)
          --mute              no sound
          --headless          run without a window, as fast as it steps
          --autoplay          the computer plays (demo, soak tests, benchmarks)
          --levels N          stop after N finished levels (headless autoplay: 5 unless given)
          --frames N          stop after N frames (headless: 60 unless given or playing)
          --screenshot PATH   write a PNG after the last frame (window only)
          --record FILE       write the session's seed and input to FILE
          --replay FILE       play a recorded session back (its own data; reports whether the results match)
          --verbose           also write the engine log, the seed and the recording notes to standard error
          --version           print the version
          --write-icon FILE   write the game's icon to FILE (.png, .ico or .icns; for the builds) and stop
          --help              show this text
        """;
}
