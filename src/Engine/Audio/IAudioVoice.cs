namespace AisleDash.Engine.Audio;

/// <summary>
/// One clip playing on a backend for one audio source. The source pushes its effective volume,
/// pan and pitch; the voice reports whether it still plays and where it is in the clip.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>True from <see cref="Play"/> until stopped, paused, or (not looping) the clip has played through.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Position { get; }

    /// <summary>Whether the clip starts over at its end; may change while playing.</summary>
    bool Loop { get; set; }

    /// <summary>Starts from <paramref name="fromSeconds"/> into the clip.</summary>
    void Play(float fromSeconds);

    /// <summary>Stops and goes back to the start.</summary>
    void Stop();

    void Pause();

    void Resume();

    void Seek(float seconds);

    /// <summary>The loudness to play at, 0..1: the source's volume with mute, roll-off and the master volume applied.</summary>
    void SetVolume(float volume);

    /// <summary>−1 (left) .. 0 (centre) .. +1 (right).</summary>
    void SetPan(float pan);

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast.</summary>
    void SetPitch(float pitch);
}
