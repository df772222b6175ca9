using AisleDash.Engine.Core;

namespace AisleDash.Engine.Audio;

/// <summary>
/// Plays a clip from its object: 2D (the same everywhere) or, with <see cref="SpatialBlend"/> 1,
/// placed at the object's world position and attenuated by its distance to the listener. Time
/// runs on unscaled frame time. Deactivating the object stops the sound; with
/// <see cref="PlayOnAwake"/> it starts again in the frame the object is next activated (and in its
/// first frame, for a source made on an active object). Volumes reach the device in the audio
/// step of the frame, after tweens.
/// </summary>
public sealed partial class AudioSource : Component
{
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = DefaultMinDistance;
    private float _maxDistance = DefaultMaxDistance;
    private float _startAt;
    private PlayState _state;

    internal bool AwakePending;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>The clip to play; changing it stops the sound.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            // A play on awake still waiting keeps waiting: the clip is usually set right after the source is added.
            StopVoice();
            _startAt = 0f;
            ReleaseVoice();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (Voice is not null)
                Voice.Loop = value;
        }
    }

    /// <summary>The source's own loudness, 0..1 (tweens fade it).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Playback rate, 0..3: 1 as recorded; a higher pitch also ends the clip sooner. A sound that is
    /// already playing takes the new pitch at once, so a clip started and pitched in the same frame
    /// never sounds at its old pitch first.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            if (HasLiveVoice)
                Engine.Audio.Push(this, Voice!, force: false);
        }
    }

    /// <summary>Silences the source without stopping it: it keeps its time and its place.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the source starts its clip when its object is activated.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 plays the same everywhere, 1 is fully placed in space; in between blends the two.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The roll-off of a new source: logarithmic from 1 to 500 units.</summary>
    public const AudioRolloffMode DefaultRolloffMode = AudioRolloffMode.Logarithmic;
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 500f;

    public AudioRolloffMode RolloffMode { get; set; } = DefaultRolloffMode;

    /// <summary>Up to this distance from the listener a spatial source plays at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Math.Max(0f, value);
    }

    /// <summary>Where the roll-off ends: silence for the linear mode, the lowest level for the logarithmic one.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(0f, value);
    }

    /// <summary>True while the clip plays: false once stopped, paused, or (not looping) played through.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_state != PlayState.Playing)
                return false;
            if (Voice is { IsPlaying: true } || (HeldByPause && Voice is not null))
                return true;
            _state = PlayState.Stopped;
            return false;
        }
    }

    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>Seconds into the clip; setting it seeks (before <see cref="Play"/>, it is where the next play starts).</summary>
    public float Time
    {
        get => IsPlaying || _state == PlayState.Paused ? Voice!.Position : _startAt;
        set
        {
            float t = Math.Clamp(value, 0f, _clip?.Length ?? 0f);
            if (IsPlaying || _state == PlayState.Paused)
                Voice!.Seek(t);
            else
                _startAt = t;
        }
    }

    /// <summary>The loudness sent to the device: volume, mute, roll-off to the listener and the master volume.</summary>
    public float EffectiveVolume => Engine.Audio.EffectiveVolumeOf(this);

    /// <summary>Left–right placement sent to the device (−1..1), from the listener's point of view.</summary>
    public float EffectivePan => Engine.Audio.EffectivePanOf(this);

    /// <summary>The voice that plays the clip on the current backend, made at the first play.</summary>
    internal IAudioVoice? Voice { get; private set; }

    internal IAudioBackend? VoiceBackend { get; private set; }

    /// <summary>Starts the clip from the beginning (or from a time set while stopped).</summary>
    public void Play()
    {
        AwakePending = false;
        if (_clip is null)
        {
            Engine.Log.Warning($"AudioSource on '{GameObject.Name}' has no clip to play.");
            return;
        }
        if (!GameObject.ActiveInHierarchy)
        {
            Engine.Log.Warning($"AudioSource on '{GameObject.Name}' cannot play while its object is inactive.");
            return;
        }
        var voice = EnsureVoice();
        float from = _startAt;
        _startAt = 0f;
        Engine.Audio.Push(this, voice, force: true);
        voice.Play(from);
        _state = PlayState.Playing;
        if (Engine.Audio.IsPaused)
            HoldForPause();
    }

    /// <summary>Stops and goes back to the start of the clip.</summary>
    public void Stop()
    {
        AwakePending = false;
        _startAt = 0f;
        StopVoice();
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        Voice!.Pause();
        _state = PlayState.Paused;
    }

    public void UnPause()
    {
        if (_state != PlayState.Paused)
            return;
        _state = PlayState.Playing;
        if (HeldByPause)
            return;
        if (Engine.Audio.IsPaused)
            HoldForPause();
        else
            Voice!.Resume();
    }

    protected internal override void OnAttached() => Engine.Audio.Register(this);

    protected internal override void OnDetached()
    {
        Stop();
        ReleaseVoice();
        Engine.Audio.Unregister(this);
    }

    protected internal override void OnActiveChanged(bool activeInHierarchy)
    {
        if (activeInHierarchy)
            AwakePending = PlayOnAwake;
        else
            Stop();
    }

    private void StopVoice()
    {
        if (_state == PlayState.Stopped)
            return;
        _state = PlayState.Stopped;
        HeldByPause = false;
        Voice?.Stop();
    }

    private IAudioVoice EnsureVoice()
    {
        var backend = Engine.Audio.Backend;
        if (Voice is not null && ReferenceEquals(VoiceBackend, backend))
            return Voice;
        ReleaseVoice();
        (Voice, VoiceBackend) = Engine.Audio.CreateVoice(_clip!);
        Voice.Loop = _loop;
        return Voice;
    }

    private void ReleaseVoice()
    {
        Voice?.Dispose();
        Voice = null;
        VoiceBackend = null;
        PushedVolume = float.NaN;
    }
}
