/*
 * Logs Play, Stop, Pause and Resume in order in Calls, and keeps the other settings in properties
 * that a test can read. IsPlaying changes only through those four calls, so a clip never finishes
 * by itself.
 */
using AisleDash.Engine.Audio;

namespace AisleDash.Engine.Tests.Audio;

/// <summary>A voice of the <see cref="RecordingBackend"/>: notes its calls and the volumes pushed to it; keeps no time.</summary>
internal sealed class RecordingVoice(AudioClip clip) : IAudioVoice
{
    public readonly List<string> Calls = new();

    public AudioClip Clip { get; } = clip;
    public bool IsPlaying { get; private set; }
    public float Position { get; private set; }
    public bool Loop { get; set; }
    public bool Disposed { get; private set; }
    /// <summary>
    /// A list and not just the latest value, so that a test can tell one push from repeated pushes
    /// of the same volume.
    /// </summary>
    public readonly List<float> Volumes = new();
    public float Pan { get; private set; }

    public void Play(float fromSeconds)
    {
        // At most three decimals and no trailing zeros, so a start at 0 logs as Play(0).
        Calls.Add($"Play({fromSeconds:0.###})");
        Position = fromSeconds;
        IsPlaying = true;
    }

    public void Stop()
    {
        Calls.Add("Stop");
        IsPlaying = false;
    }

    public void Pause()
    {
        Calls.Add("Pause");
        IsPlaying = false;
    }

    public void Resume()
    {
        Calls.Add("Resume");
        IsPlaying = true;
    }

    public void Seek(float seconds) => Position = seconds;
    public void SetVolume(float volume) => Volumes.Add(volume);
    public void SetPan(float pan) => Pan = pan;
    public void SetPitch(float pitch) { }
    public void Dispose() => Disposed = true;
}
