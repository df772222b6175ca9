/*
 * Hands out a RecordingVoice for each clip and keeps it in Voices, where a test can read what was
 * pushed to it. The constructor flags choose whether Open succeeds and whether CreateVoice throws.
 */
using AisleDash.Engine.Audio;

namespace AisleDash.Engine.Tests.Audio;

/// <summary>A device stand-in that notes what the audio system asks of it.</summary>
internal sealed class RecordingBackend(bool opens = true, bool refusesVoices = false) : IAudioBackend
{
    public readonly List<RecordingVoice> Voices = new();

    public string Name => "recording";
    public bool IsOpen { get; private set; }
    public bool Disposed { get; private set; }
    public int Updates { get; private set; }

    public bool Open()
    {
        IsOpen = opens;
        return opens;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        // Throws before anything is stored, so a refused clip leaves no entry in Voices.
        if (refusesVoices)
            throw new InvalidOperationException("sound data invalid");
        var voice = new RecordingVoice(clip);
        Voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds) => Updates++;

    public void Dispose()
    {
        Disposed = true;
        IsOpen = false;
    }
}
