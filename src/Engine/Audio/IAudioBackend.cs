namespace AisleDash.Engine.Audio;

/// <summary>
/// Where sound goes: a device (the desktop's raylib audio) or nowhere (<see cref="SilentAudioBackend"/>).
/// The audio system owns the backend it is given: it opens it, makes one voice per playing
/// source, steps it once per frame and disposes it (closing the device) when it is replaced.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>For the log.</summary>
    string Name { get; }

    bool IsOpen { get; }

    /// <summary>Opens the device; false (or an exception) when there is none, and the system falls back to silence.</summary>
    bool Open();

    /// <summary>A voice that plays <paramref name="clip"/>; it starts stopped.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Once per frame, after the sources have pushed their volumes: stream refills, loops, the silent clock.</summary>
    void Update(float unscaledDeltaSeconds);
}
