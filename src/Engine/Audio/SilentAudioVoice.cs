/*
 * Times one clip without sounding it: the playback calls set a position and flags, and the
 * backend's Update calls Advance once per voice to move the position by elapsed seconds times
 * pitch, then end or wrap the clip. Volume and pan are only stored. Dispose marks the voice and
 * notifies the backend, which drops it from its list at the next Update.
 */
namespace AisleDash.Engine.Audio;

/// <summary>A voice of the <see cref="SilentAudioBackend"/>: a clock over the clip, and the last values pushed to it.</summary>
public sealed class SilentAudioVoice : IAudioVoice
{
    // Reaching the end within this much counts as the end, so frame times that sum to the length
    // with rounding still finish the clip in that frame.
    private const double EndTolerance = 1e-6;

    private readonly SilentAudioBackend _backend;
    private double _position;
    private bool _playing;
    private bool _paused;
    /// <summary>
    /// Set by Play; the next Advance clears it and adds no time.
    /// </summary>
    private bool _startedThisFrame;

    internal SilentAudioVoice(SilentAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying => _playing && !_paused && !Disposed;

    public float Position => (float)_position;

    public bool Loop { get; set; }

    public float Volume { get; private set; } = 1f;

    public float Pan { get; private set; }

    public float Pitch { get; private set; } = 1f;

    public bool Disposed { get; internal set; }

    public void Play(float fromSeconds)
    {
        _position = Math.Clamp(fromSeconds, 0f, Clip.Length);
        _playing = true;
        _paused = false;
        _startedThisFrame = true;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        _position = 0;
    }

    public void Pause()
    {
        if (_playing)
            _paused = true;
    }

    public void Resume() => _paused = false;

    public void Seek(float seconds) => _position = Math.Clamp(seconds, 0f, Clip.Length);

    public void SetVolume(float volume) => Volume = volume;

    public void SetPan(float pan) => Pan = pan;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void Dispose()
    {
        if (Disposed)
            return;
        Disposed = true;
        _playing = false;
        _backend.Released();
    }

    internal void Advance(double seconds)
    {
        if (!IsPlaying)
            return;
        if (_startedThisFrame)
        {
            _startedThisFrame = false;
            return;
        }
        double length = Clip.Length;
        _position += seconds * Pitch;
        if (_position + EndTolerance < length)
            return;
        if (Loop && length > 0)
        {
            // Keeps the overshoot so loops don't drift: 2.15 s into a 2 s clip becomes 0.15 s. A
            // remainder within the tolerance of the end counts as a finished pass and becomes 0.
            _position %= length;
            if (length - _position <= EndTolerance)
                _position = 0;
        }
        else if (!Loop)
        {
            // Also rewinds, so a finished voice reads position 0, not the clip's length.
            Stop();
        }
        else
        {
            // A looping clip of zero length stays playing at 0; the remainder above would give
            // NaN.
            _position = 0;
        }
    }
}
