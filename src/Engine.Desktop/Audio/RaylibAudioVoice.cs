using AisleDash.Engine.Audio;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Audio;

/// <summary>
/// One clip playing on raylib's device for one audio source (see <see cref="RaylibAudioBackend"/>).
/// A clip played once is a raylib sound; a looping clip is streamed, fed from a
/// <see cref="LoopCursor"/>, so each pass follows the last to the sample instead of being started
/// over on the frame clock.
/// </summary>
public sealed class RaylibAudioVoice : IAudioVoice
{
    // Frames in each of the stream's two buffers: about 93 ms at the game's 22,050 Hz, refilled
    // once a frame, so a frame up to that late still finds the next buffer queued.
    private const int StreamChunkFrames = 2048;

    private readonly RaylibAudioBackend _backend;
    private readonly AudioClip _clip;
    private Sound? _alias;
    private Sound? _trimmed;
    private AudioStream? _stream;
    private LoopCursor _cursor;
    private float[]? _chunk;
    private bool _streaming;
    private double _position;
    private bool _playing;
    private bool _paused;
    private float _volume = 1f;
    private float _pan;
    private float _pitch = 1f;
    private bool _disposed;

    internal RaylibAudioVoice(RaylibAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        _clip = clip;
    }

    /// <summary>
    /// The voice's own handle on the clip's raylib sound, made when the clip is first played as a
    /// sound: a looping clip is streamed and never needs one (the tune's sound would hold all of
    /// its half minute in the device's format).
    /// </summary>
    private Sound Alias => _alias ??= Raylib.LoadSoundAlias(_backend.SoundOf(_clip));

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
        int startFrame = (int)(_position * _clip.SampleRate);
        if (Loop && _clip.FrameCount > 0)
            StartStream(startFrame);
        else
            Raylib.PlaySound(Current(startFrame));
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
        if (_streaming && _stream is { } stream)
            Raylib.PauseAudioStream(stream);
        else
            Raylib.PauseSound(Active);
    }

    public void Resume()
    {
        if (!_paused)
            return;
        _paused = false;
        if (_streaming && _stream is { } stream)
            Raylib.ResumeAudioStream(stream);
        else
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
        ApplyAll();
    }

    public void SetPan(float pan)
    {
        _pan = Math.Clamp(pan, -1f, 1f);
        ApplyAll();
    }

    public void SetPitch(float pitch)
    {
        _pitch = pitch > 0f ? pitch : 1f;
        ApplyAll();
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
        if (_streaming && Loop)
        {
            // The stream loops by itself; the clock only says where it is.
            if (_clip.Length > 0)
                _position %= _clip.Length;
            Feed();
            return;
        }
        if (_position < _clip.Length)
        {
            if (_streaming)
                Feed();
            return;
        }
        if (Loop && _clip.Length > 0)
        {
            _position %= _clip.Length;
            DropTrimmed();
            Raylib.StopSound(Alias);
            Apply(Alias);
            Raylib.PlaySound(Alias);
        }
        else
        {
            StopSounds();
            _playing = false;
            _position = 0;
        }
    }

    private void StartStream(int startFrame)
    {
        if (_stream is null)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            _stream = Raylib.LoadAudioStream((uint)_clip.SampleRate, 32, (uint)_clip.Channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            _chunk = new float[StreamChunkFrames * _clip.Channels];
        }
        _cursor = new LoopCursor(_clip, startFrame);
        _streaming = true;
        Apply(_stream.Value);
        Feed();
        Raylib.PlayAudioStream(_stream.Value);
    }

    /// <summary>Queues the next samples into every buffer the device has finished with (both at most).</summary>
    private unsafe void Feed()
    {
        if (_stream is not { } stream || _chunk is null)
            return;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            _cursor.Read(_chunk);
            fixed (float* data = _chunk)
                Raylib.UpdateAudioStream(stream, data, StreamChunkFrames);
        }
    }

    private Sound Active => _trimmed ?? Alias;

    private void ApplyAll()
    {
        if ((_trimmed ?? _alias) is { } sound)
            Apply(sound);
        if (_stream is { } stream)
            Apply(stream);
    }

    private Sound Current(int startFrame)
    {
        DropTrimmed();
        if (startFrame > 0)
            _trimmed = RaylibAudioBackend.MakeSound(_clip, startFrame);
        Apply(Active);
        return Active;
    }

    private void Apply(AudioStream stream)
    {
        if (_disposed)
            return;
        Raylib.SetAudioStreamVolume(stream, _volume);
        Raylib.SetAudioStreamPan(stream, 0.5f + 0.5f * _pan);
        Raylib.SetAudioStreamPitch(stream, _pitch);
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
        if (_alias is { } alias)
            Raylib.StopSound(alias);
        if (_trimmed is { } t)
            Raylib.StopSound(t);
        if (_stream is { } stream)
            Raylib.StopAudioStream(stream);
        _streaming = false;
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
        if (_alias is { } alias)
            Raylib.UnloadSoundAlias(alias);
        _alias = null;
        if (_stream is { } stream)
            Raylib.UnloadAudioStream(stream);
        _stream = null;
        _disposed = true;
        _playing = false;
        _backend.Released(this);
    }
}
