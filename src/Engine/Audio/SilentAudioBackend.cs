namespace AisleDash.Engine.Audio;

/// <summary>
/// A backend without a device: nothing is heard, but every voice keeps time with the unscaled
/// frame time, so a non-looping clip stops playing once its length (divided by its pitch) has
/// passed and a looping one wraps around. A voice started during a frame counts from the next
/// frame's step, the first frame in which it is heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioVoice> _voices = new();
    private bool _needsCompaction;

    public string Name => "silent";

    public bool IsOpen { get; private set; }

    /// <summary>Voices made and not yet disposed.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Count; i++)
                if (!_voices[i].Disposed)
                    n++;
            return n;
        }
    }

    public bool Open()
    {
        IsOpen = true;
        return true;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentAudioVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (_needsCompaction)
        {
            _needsCompaction = false;
            _voices.RemoveAll(static v => v.Disposed);
        }
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].Advance(unscaledDeltaSeconds);
    }

    public void Dispose()
    {
        IsOpen = false;
        foreach (var v in _voices)
            v.Disposed = true;
        _voices.Clear();
    }

    internal void Released() => _needsCompaction = true;
}
