using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Audio;

/// <summary>
/// Audio of one engine: the backend that sounds go to (silent until the host plugs in a device),
/// the sources and listeners in creation order, and each source's effective volume and pan,
/// pushed to its voice once per frame after tweens.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The fallback is a silent backend of managed lists; it lives as long as its engine.")]
public sealed class AudioSystem
{
    private readonly GameEngine _engine;
    private readonly RegisteredList<AudioSource> _sources = new();
    private readonly RegisteredList<AudioListener> _listeners = new();
    // Voices the device refused to make play here instead, so their sources still keep time.
    private readonly SilentAudioBackend _fallback = new();
    private IAudioBackend _backend;
    private float _masterVolume = 1f;
    private bool _paused;

    internal AudioSystem(GameEngine engine)
    {
        _engine = engine;
        _fallback.Open();
        var silent = new SilentAudioBackend();
        silent.Open();
        _backend = silent;
    }

    public IAudioBackend Backend => _backend;

    /// <summary>True while sounds go nowhere (no device was plugged in, or it failed to open).</summary>
    public bool IsSilent => _backend is SilentAudioBackend;

    /// <summary>Loudness of everything, 0..1, applied on top of every source's own.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Quiets every sound at once and lets them go on from where they were when set back (the
    /// window's pause while it has no focus). Sources keep their state: a sound playing before
    /// still counts as playing, and one started during the pause waits for its end.
    /// </summary>
    public bool IsPaused
    {
        get => _paused;
        set
        {
            if (value == _paused)
                return;
            _paused = value;
            for (int i = 0; i < _sources.Count; i++)
            {
                var source = _sources[i];
                if (!source.Registered)
                    continue;
                if (value)
                    source.HoldForPause();
                else
                    source.ReleaseFromPause();
            }
        }
    }

    /// <summary>The first enabled listener on an active object, in creation order; null when there is none.</summary>
    public AudioListener? Listener
    {
        get
        {
            for (int i = 0; i < _listeners.Count; i++)
            {
                var l = _listeners[i];
                if (l.Registered && l.Enabled && l.GameObject.ActiveInHierarchy)
                    return l;
            }
            return null;
        }
    }

    /// <summary>Sources whose clip is playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _sources.Count; i++)
                if (_sources[i].Registered && _sources[i].IsPlaying)
                    n++;
            return n;
        }
    }

    /// <summary>
    /// Plugs in the backend that sounds go to (the desktop host's device). It is opened here; when
    /// it cannot open, one line is logged and the sounds stay silent. Sounds that play move over
    /// from where they were. The replaced backend is disposed.
    /// </summary>
    public void SetBackend(IAudioBackend backend)
    {
        if (ReferenceEquals(backend, _backend))
            return;
        if (!TryOpen(backend, out string? reason))
        {
            _engine.Log.Warning($"Audio: the {backend.Name} device could not be opened{reason}; sounds are silent.");
            SafeDispose(backend);
            if (_backend is SilentAudioBackend)
                return;
            var silent = new SilentAudioBackend();
            silent.Open();
            backend = silent;
        }
        var old = _backend;
        _backend = backend;
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].Registered)
                _sources[i].MoveToBackend();
        SafeDispose(old);
    }

    /// <summary>
    /// Closes the device when the application ends: every sound stops and the system goes on
    /// silently (sources keep their settings and may play again, unheard).
    /// </summary>
    public void Close()
    {
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].Registered)
                _sources[i].Stop();
        if (_backend is SilentAudioBackend)
            return;
        var silent = new SilentAudioBackend();
        silent.Open();
        var old = _backend;
        _backend = silent;
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].Registered)
                _sources[i].MoveToBackend();
        SafeDispose(old);
    }

    /// <summary>The loudness the source is heard at: volume, mute, roll-off by distance to the listener, master volume.</summary>
    public float EffectiveVolumeOf(AudioSource source)
    {
        if (source.Mute)
            return 0f;
        float gain = 1f;
        if (source.SpatialBlend > 0f && Listener is { } listener)
        {
            float distance = Vector3.Distance(source.Transform.Position, listener.Transform.Position);
            float rolloff = AudioRolloff.Gain(source.RolloffMode, distance, source.MinDistance, source.MaxDistance);
            gain = 1f + (rolloff - 1f) * source.SpatialBlend;
        }
        return source.Volume * gain * _masterVolume;
    }

    /// <summary>Where the source sits left to right for the listener: −1..1, 0 for 2D sources or without a listener.</summary>
    public float EffectivePanOf(AudioSource source)
    {
        if (source.SpatialBlend <= 0f || Listener is not { } listener)
            return 0f;
        var lt = listener.Transform;
        var toSource = source.Transform.Position - lt.Position;
        float length = toSource.Length();
        if (length < 1e-5f)
            return 0f;
        float side = Vector3.Dot(toSource / length, lt.Right);
        return Math.Clamp(side * source.SpatialBlend, -1f, 1f);
    }

    /// <summary>Once per frame, after tweens (which may have changed volumes).</summary>
    internal void Update(float unscaledDelta)
    {
        _sources.Compact();
        _listeners.Compact();
        int count = _sources.Count;
        for (int i = 0; i < count; i++)
        {
            var source = _sources[i];
            if (!source.Registered)
                continue;
            try
            {
                if (source.AwakePending)
                {
                    source.AwakePending = false;
                    if (source.PlayOnAwake && source.Clip is not null && source.GameObject.ActiveInHierarchy && !source.IsPlaying)
                        source.Play();
                }
                if (source.HasLiveVoice && (source.IsPlaying || source.IsPaused))
                    Push(source, source.Voice!, force: false);
            }
            catch (Exception e)
            {
                _engine.ReportHookException(e, source);
            }
        }
        try
        {
            _backend.Update(unscaledDelta);
        }
        catch (Exception e)
        {
            _engine.ReportHookException(e, _backend);
        }
        _fallback.Update(unscaledDelta);
    }

    internal void Register(AudioSource source) => _sources.Register(source);

    internal void Unregister(AudioSource source) => _sources.Unregister(source);

    internal void Register(AudioListener listener) => _listeners.Register(listener);

    internal void Unregister(AudioListener listener) => _listeners.Unregister(listener);

    /// <summary>A voice for the clip on the current backend, or a silent one when the backend refuses it.</summary>
    internal (IAudioVoice Voice, IAudioBackend Backend) CreateVoice(AudioClip clip)
    {
        try
        {
            return (_backend.CreateVoice(clip), _backend);
        }
        catch (Exception e)
        {
            _engine.Log.Warning($"Audio: {_backend.Name} could not play clip '{clip.Name}' ({e.Message}); it plays silently.");
            return (_fallback.CreateVoice(clip), _backend);
        }
    }

    /// <summary>Sends volume, pan and pitch to the voice when they changed (always with <paramref name="force"/>).</summary>
    internal void Push(AudioSource source, IAudioVoice voice, bool force)
    {
        float volume = EffectiveVolumeOf(source);
        float pan = EffectivePanOf(source);
        float pitch = source.Pitch;
        if (force || volume != source.PushedVolume)
        {
            voice.SetVolume(volume);
            source.PushedVolume = volume;
        }
        if (force || pan != source.PushedPan)
        {
            voice.SetPan(pan);
            source.PushedPan = pan;
        }
        if (force || pitch != source.PushedPitch)
        {
            voice.SetPitch(pitch);
            source.PushedPitch = pitch;
        }
    }

    private static bool TryOpen(IAudioBackend backend, out string? reason)
    {
        reason = null;
        try
        {
            return backend.IsOpen || backend.Open();
        }
        catch (Exception e)
        {
            reason = $" ({e.Message})";
            return false;
        }
    }

    private void SafeDispose(IAudioBackend backend)
    {
        try
        {
            backend.Dispose();
        }
        catch (Exception e)
        {
            _engine.Log.Warning($"Audio: closing {backend.Name} failed ({e.Message}).");
        }
    }
}
