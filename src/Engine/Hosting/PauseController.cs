using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Hosting;

/// <summary>
/// Stops game time while the window has no focus: time scale 0 on pause, the scale the game had
/// before on resume. Unscaled time runs on, so the pages keep answering. With the engine's audio
/// given, every sound holds still too and goes on from where it was.
/// </summary>
public sealed class PauseController
{
    private readonly GameTime _time;
    private readonly AudioSystem? _audio;
    private float _scaleBefore = 1f;

    public PauseController(GameTime time, AudioSystem? audio = null)
    {
        _time = time;
        _audio = audio;
    }

    public bool IsPaused { get; private set; }

    public const string PausedText = "PAUSED";

    /// <summary>Pauses or resumes; repeated calls with the same value change nothing.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        if (_audio is not null)
            _audio.IsPaused = paused;
        if (paused)
        {
            _scaleBefore = _time.TimeScale;
            _time.TimeScale = 0f;
        }
        else
        {
            _time.TimeScale = _scaleBefore;
        }
    }
}
