using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Storage;

namespace AisleDash.Program;

/// <summary>
/// What both hosts do around a session: the data folder (a replay gets a fresh one of its own so the
/// player's progress is never touched), the progress reset, the recording read from disk, the start
/// level, the verbose log, and at the end the recording written or the replay checked.
/// </summary>
public sealed class SessionSetup : IDisposable
{
    /// <summary>How a replay's own data folder is named in the system's temporary folder.</summary>
    public const string ReplayFolderPrefix = "aisledash-replay-";

    private readonly ProgramOptions _options;
    private readonly string? _replayFolder;
    private readonly DataFolderLock _lock;

    private SessionSetup(ProgramOptions options, string dataDirectory, string? replayFolder, InputRecording? replay, DataFolderLock folderLock)
    {
        _options = options;
        DataDirectory = dataDirectory;
        _replayFolder = replayFolder;
        Replay = replay;
        _lock = folderLock;
    }

    public string DataDirectory { get; }

    public InputRecording? Replay { get; }

    /// <summary>Prepares the data folder and reads the recording; null with <paramref name="error"/> when that fails.</summary>
    public static SessionSetup? Prepare(ProgramOptions options, out string error)
    {
        error = "";
        if (options.Screenshot is { } screenshot && OutputFile.Check(screenshot, "screenshot") is { } problem)
        {
            error = problem;
            return null;
        }
        if (options.Record is { } record && OutputFile.Check(record, "recording") is { } recordProblem)
        {
            error = recordProblem;
            return null;
        }
        LeftoverFiles.CleanInBackground(options.Record);
        InputRecording? replay = null;
        if (options.Replay is { } replayPath)
        {
            try
            {
                replay = InputRecording.Load(replayPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                error = e is FormatException ? $"The recording cannot be read: {e.Message}" : $"The recording {replayPath} cannot be read: {e.Message}";
                return null;
            }
            string temporary = Path.GetTempPath();
            string folder = Path.Combine(temporary, ReplayFolderPrefix + Guid.NewGuid().ToString("N"));
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"The replay's own data folder cannot be made in {temporary}: {StoredFile.Reason(e)}.";
                return null;
            }
            // Locked like any data folder: the clean-up of a later start sees it is in use.
            return new SessionSetup(options, folder, folder, replay, DataFolderLock.Take(folder, out _) ?? throw new IOException("a new folder is locked"));
        }
        if (DataFolder.TryResolve(options.DataDirectory, DataFolderInputs.Current(), out error) is not { } data)
            return null;
        try
        {
            // Services write beside the preferences from the first frame, before any save makes the folder.
            Directory.CreateDirectory(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder {data} cannot be made: {e.Message}";
            return null;
        }
        // The data folder's files are the game's: a recording or a picture over one would be read back as its data.
        foreach (var (path, what) in new[] { (options.Record, "recording"), (options.Screenshot, "screenshot") })
        {
            if (path is not null && LeftoverFiles.IsInside(path, data))
            {
                error = $"The {what} cannot be written to '{path}': it is in the data folder {data}, whose files are the game's own.";
                return null;
            }
        }
        if (DataFolderLock.Take(data, out error) is not { } folderLock)
            return null;
        if (options.ResetProgress)
        {
            try
            {
                foreach (var moved in ProgressReset.MoveAside(data, DateTime.Now))
                    Console.Error.WriteLine($"Stored data moved aside to {moved}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"The stored data in {data} could not be moved aside: {e.Message}";
                folderLock.Dispose();
                return null;
            }
        }
        return new SessionSetup(options, data, null, null, folderLock);
    }

    public PlaySession CreateSession(GameEngine engine, float frameTime)
    {
        if (_options.Verbose)
            engine.Log.EchoToStandardError = true;
        // What the player must know reaches standard error with or without --verbose (a damaged
        // preferences file was found while the engine was made: its line is written now).
        engine.Problems.Verbose = _options.Verbose;
        engine.Problems.WriteTo(Console.Error);
        GameLanguage.ForThisStart = _options.Language;
        if (_options.Level is { } level)
        {
            engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, level);
            engine.Preferences.Save();
        }
        var session = new PlaySession(engine, new PlaySessionOptions
        {
            Autoplay = _options.Autoplay,
            Record = _options.Record is not null,
            Replay = Replay,
            MaxLevels = _options.EffectiveLevels,
            FrameTime = frameTime,
        });
        if (_options.Verbose)
            Console.Error.WriteLine($"seed {session.Seed}");
        session.LevelFinished += result =>
        {
            Console.WriteLine(result.ToString());
            Console.Out.Flush();
        };
        return session;
    }

    /// <summary>The start-up switches the engine log off; --verbose switches it back on.</summary>
    public void KeepLogOn(GameEngine engine)
    {
        if (_options.Verbose && !engine.Log.Enabled)
            engine.Log.Enabled = true;
    }

    /// <summary>
    /// After the engine's quit (its final save): writes the recording or checks the replay; the
    /// process's exit code (0, or 1 on a failure: progress that could not be saved, a level file
    /// that could not be played, among them).
    /// </summary>
    public int Finish(PlaySession session, GameEngine engine)
    {
        session.Complete();
        // The level's line was told when it failed to load.
        int code = LevelLoadFailure.Line is null ? 0 : 1;
        var preferences = engine.Preferences;
        if (preferences.FilePath is not null && preferences.IsDirty)
        {
            engine.Problems.Report("preferences-exit " + preferences.FilePath,
                $"Progress could not be saved to '{preferences.FilePath}' when the game closed; what was played since the last save is lost.");
            code = 1;
        }
        if (_options.Record is { } recordPath && session.Recording is { } recording)
        {
            if (session.RecordingFull)
                Console.Error.WriteLine($"The recording reached the most it may hold ({InputRecording.MaxFramesText}); the session ended there.");
            try
            {
                recording.Save(recordPath);
                if (_options.Verbose)
                    Console.Error.WriteLine($"Recorded {recording.Frames.Count} frames to {recordPath}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The recording could not be written to {recordPath}: {e.Message}");
                return 1;
            }
        }
        if (Replay is not null)
        {
            if (session.ReplayMismatch() is { } mismatch)
            {
                Console.Error.WriteLine($"The replay did not reach the recorded results: {mismatch}");
                return 1;
            }
            Console.Error.WriteLine($"The replay reached the recorded results ({session.Results.Count} levels).");
        }
        return code;
    }

    public void Dispose()
    {
        _lock.Dispose();
        if (_replayFolder is null)
            return;
        try
        {
            Directory.Delete(_replayFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
