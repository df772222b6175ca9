using System.Globalization;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash;

/// <summary>
/// One sitting of the game on any host: seeds the game's random numbers, feeds every frame's input
/// (the device with the keys and the autoplayer on top, or a recording played back), keeps the
/// recording, pauses while the window has no focus, and reports each finished level. The host
/// calls <see cref="BeforeFrame"/> after writing its input and <see cref="AfterFrame"/> after the
/// frame; a recorded session must run with the recording's fixed frame time to repeat exactly.
/// </summary>
public sealed class PlaySession
{
    /// <summary>The stored coins' key (the player data keeps its key names to itself).</summary>
    public const string GoldCoinKey = "UserData_GoldCoin";

    /// <summary>The stored values a recording starts from: they decide which level is played and the coins.</summary>
    public static readonly string[] StartKeys = { ClientApp.CurrentLevelIDKey, ClientApp.UnlockedMaxLevelKey, GoldCoinKey };

    private readonly GameEngine _engine;
    private readonly InputRecording? _replay;
    private readonly InputRecording? _recording;
    private readonly PauseController _pause;
    private int _replayFrame;
    private bool _focused = true;

    public PlaySession(GameEngine engine, PlaySessionOptions options)
    {
        _engine = engine;
        Options = options;
        _replay = options.Replay;
        Seed = _replay?.Seed ?? options.Seed ?? Environment.TickCount;
        FrameTime = _replay?.FrameTime ?? options.FrameTime;
        _pause = new PauseController(engine.Time, engine.Audio);
        Keys = new KeyControls(engine) { Enabled = _replay is null };
        AutoPlayer = new AutoPlayer(engine) { Enabled = _replay is null && options.Autoplay };
        Watcher = new LevelResultWatcher(engine);
        Watcher.LevelFinished += OnLevelFinished;
        if (options.Record)
            _recording = new InputRecording { Seed = Seed, FrameTime = FrameTime };
    }

    public PlaySessionOptions Options { get; }

    public int Seed { get; }

    /// <summary>Seconds each frame advances the game in this session.</summary>
    public float FrameTime { get; }

    public KeyControls Keys { get; }

    public AutoPlayer AutoPlayer { get; }

    public LevelResultWatcher Watcher { get; }

    public IReadOnlyList<LevelResult> Results => Watcher.Results;

    public bool IsPaused => _pause.IsPaused;

    /// <summary>Seconds between the focus coming back and play going on (a click goes on at once).</summary>
    public const float ResumeSeconds = 3f;

    public static string PausedHint => Words.Get("Pause.Hint");

    /// <summary>While the focus is back and play has not gone on yet: the seconds left of the count.</summary>
    public float ResumeLeft { get; private set; }

    private bool _pointerWasHeld;

    /// <summary>What the window writes over the paused picture: how to go on, or the count; null while playing.</summary>
    public string? PauseText => !_pause.IsPaused ? null
        : !_focused ? PausedHint
        : Words.Format("Pause.Resume", Math.Max(1, (int)MathF.Ceiling(ResumeLeft)));

    /// <summary>The session's input so far (null unless recording); its results are filled by <see cref="Complete"/>.</summary>
    public InputRecording? Recording => _recording;

    /// <summary>True once the asked number of levels has been played or the replay has run out of input.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when a replay ran out of recorded frames.</summary>
    public bool ReplayEnded { get; private set; }

    /// <summary>True when the recording holds all the frames a recording may (the session then ends, so the file replays whole).</summary>
    public bool RecordingFull { get; private set; }

    /// <summary>Frames this session has fed.</summary>
    public int FrameCount { get; private set; }

    public event Action<LevelResult>? LevelFinished;

    /// <summary>
    /// Before the game is launched: seeds the random numbers and, for a replay, writes the stored
    /// values the recording started from; for a recording, notes them.
    /// </summary>
    public void Begin()
    {
        _engine.Random.Reseed(Seed);
        var preferences = _engine.Preferences;
        if (_replay is not null)
        {
            foreach (var key in StartKeys)
            {
                if (_replay.StartValue(key) is { } value)
                    preferences.SetInt(key, value);
                else
                    preferences.DeleteKey(key);
            }
        }
        if (_recording is not null)
            foreach (var key in StartKeys)
                if (preferences.HasKey(key))
                    _recording.StartValues.Add(new(key, preferences.GetInt(key)));
    }

    /// <summary>After the host has written this frame's input, before the frame.</summary>
    public void BeforeFrame(bool hostFocused = true)
    {
        InputFrame frame;
        if (_replay is not null)
        {
            if (_replayFrame >= _replay.Frames.Count)
            {
                // Out of input: the session is over; a host that steps on gets the device again.
                ReplayEnded = true;
                IsDone = true;
                return;
            }
            frame = _replay.Frames[_replayFrame++];
            frame.ApplyTo(_engine.Input);
        }
        else
        {
            if (_recording is not null && _recording.Frames.Count >= Math.Min(Options.MaxRecordedFrames, InputRecording.MaxFrames))
            {
                RecordingFull = true;
                IsDone = true;
                return;
            }
            float dt = _engine.Time.FrameCount == 0 ? FrameTime : _engine.Time.UnscaledDeltaTime;
            Keys.BeforeFrame(dt);
            AutoPlayer.BeforeFrame(dt);
            frame = InputFrame.Capture(_engine.Input, hostFocused);
            _recording?.Frames.Add(frame);
        }
        if (frame.Focused != _focused)
        {
            _focused = frame.Focused;
            _engine.SetFocus(_focused);
        }
        UpdatePause(frame);
        FrameCount++;
    }

    // Focus lost pauses at once. Focus back does not resume at once: the game goes on after a short
    // count (the player gets their hand back on the mouse), or at once on a click in the window.
    private void UpdatePause(in InputFrame frame)
    {
        // A click is a press that begins now: a pointer held on from before the pause (a drag) is none.
        bool clicked = frame.PointerTapped || (frame.PointerHeld && !_pointerWasHeld);
        _pointerWasHeld = frame.PointerHeld;
        if (!_focused)
        {
            _pause.SetPaused(true);
            ResumeLeft = ResumeSeconds;
            return;
        }
        if (!_pause.IsPaused)
            return;
        ResumeLeft -= _engine.Time.FrameCount == 0 ? FrameTime : _engine.Time.UnscaledDeltaTime;
        if (clicked || ResumeLeft <= 0f)
        {
            _pause.SetPaused(false);
            ResumeLeft = 0f;
        }
    }

    /// <summary>After the frame: notices finished levels (none once the recording is full: that frame is not in it).</summary>
    public void AfterFrame()
    {
        if (!RecordingFull)
            Watcher.AfterFrame();
    }

    /// <summary>Ends the session: the recording gets the results reached.</summary>
    public void Complete()
    {
        if (_recording is null)
            return;
        _recording.Results.Clear();
        foreach (var result in Results)
            _recording.Results.Add(result.ToString());
    }

    /// <summary>For a replay: the first result that differs from the recorded ones, or null when they all match.</summary>
    public string? ReplayMismatch()
    {
        if (_replay is null)
            return null;
        int count = Math.Max(_replay.Results.Count, Results.Count);
        for (int i = 0; i < count; i++)
        {
            string? expected = i < _replay.Results.Count ? _replay.Results[i] : null;
            string? actual = i < Results.Count ? Results[i].ToString() : null;
            if (expected != actual)
                return $"result {i + 1}: recorded \"{expected ?? "(none)"}\", replayed \"{actual ?? "(none)"}\"";
        }
        return null;
    }

    private void OnLevelFinished(LevelResult result)
    {
        LevelFinished?.Invoke(result);
        if (Options.MaxLevels is { } max && Results.Count >= max)
            IsDone = true;
    }
}
