using AisleDash.Engine.Audio;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Audio;

/// <summary>One clip playing on raylib's device for one audio source (see <see cref="RaylibAudioBackend"/>).</summary>
public sealed class RaylibAudioVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private readonly AudioClip _clip;
    private Sound _alias;
    private Sound? _trimmed;
    private double _position;
    private bool _playing;
    private bool _paused;
    private float _volume = 1f;
    private float _pan;
    private float _pitch = 1f;
    private bool _disposed;

    internal RaylibAudioVoice(RaylibAudioBackend backend, AudioClip clip, Sound alias)
    {
        _backend = backend;
        _clip = clip;
        _alias = alias;
    }

    public bool IsPlaying => _playing && !_paused && !_disposed;

    public float Position => (float)_position;

    public bool Loop { get; set; }

    public void Play(float fromSeconds)
    {
        if (_disposed)
            return;
        StopSounds();
        _position = Math.Clamp(fromSeconds, 0f, _clip.Length);
        _playing = true;
        _paused = false;
        Raylib.PlaySound(Current(startFrame: (int)(_position * _clip.SampleRate)));
    }

    public void Stop()
    {
        StopSounds();
        _playing = false;
        _paused = false;
        _position = 0;
    }

    public void Pause()
    {
        if (!_playing || _paused)
            return;
        _paused = true;
        Raylib.PauseSound(Active);
    }

    public void Resume()
    {
        if (!_paused)
            return;
        _paused = false;
        Raylib.ResumeSound(Active);
    }

    public void Seek(float seconds)
    {
        bool wasPlaying = IsPlaying;
        if (wasPlaying)
            Play(seconds);
        else
            _position = Math.Clamp(seconds, 0f, _clip.Length);
    }

    public void SetVolume(float volume)
    {
        _volume = Math.Clamp(volume, 0f, 1f);
        Apply(Active);
    }

    public void SetPan(float pan)
    {
        _pan = Math.Clamp(pan, -1f, 1f);
        Apply(Active);
    }

    public void SetPitch(float pitch)
    {
        _pitch = pitch > 0f ? pitch : 1f;
        Apply(Active);
    }

    /// <summary>
    /// Once per frame: keeps the clock and ends or restarts the clip by it. The clock, not the
    /// device, decides: a device that runs ahead of real time (ALSA's null device drains a clip at
    /// once) must not cut a sound short for the game, and a real device agrees with it within a frame.
    /// </summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying)
            return;
        _position += seconds * _pitch;
        if (_position < _clip.Length)
            return;
        if (Loop && _clip.Length > 0)
        {
            _position %= _clip.Length;
            DropTrimmed();
            Raylib.StopSound(_alias);
            Apply(_alias);
            Raylib.PlaySound(_alias);
        }
        else
        {
            _playing = false;
            _position = 0;
        }
    }

    private Sound Active => _trimmed ?? _alias;

    private Sound Current(int startFrame)
    {
        DropTrimmed();
        if (startFrame > 0)
            _trimmed = RaylibAudioBackend.MakeSound(_clip, startFrame);
        Apply(Active);
        return Active;
    }

    private void Apply(Sound sound)
    {
        if (_disposed)
            return;
        Raylib.SetSoundVolume(sound, _volume);
        Raylib.SetSoundPan(sound, 0.5f + 0.5f * _pan);
        Raylib.SetSoundPitch(sound, _pitch);
    }

    private void StopSounds()
    {
        if (_disposed)
            return;
        Raylib.StopSound(_alias);
        if (_trimmed is { } t)
            Raylib.StopSound(t);
        DropTrimmed();
    }

    private void DropTrimmed()
    {
        if (_trimmed is not { } t)
            return;
        Raylib.StopSound(t);
        Raylib.UnloadSound(t);
        _trimmed = null;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        StopSounds();
        Raylib.UnloadSoundAlias(_alias);
        _alias = default;
        _disposed = true;
        _playing = false;
        _backend.Released(this);
    }
}
