using System.Runtime.CompilerServices;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// One playing sound: its own object under the audio root with an audio source and a
/// <see cref="GameAudioSource"/>. Made playing at its layer's stored volume by the sound
/// controller; quit with a 0.5 s fade, after which its object goes back to the controller's pool
/// (inactive, under the audio root) and the next play of the same clip starts on it, set up as a
/// new sound would be. A sound whose source is already gone has its object destroyed instead.
/// </summary>
public sealed class SoundControllerLocal
{
    public const float FadeOutSeconds = 0.5f;

    // Roll-off of a positional sound: full volume within 120 units, silent from 200.
    private const float MinDistance3D = 120f;
    private const float MaxDistance3D = 200f;

    // A clip's name never changes, and a sound object is made for every clip played at once.
    private static readonly ConditionalWeakTable<AudioClip, string> ObjectNames = new();

    private readonly Action _fadeEnded;
    private bool _ending;

    public GameAudioSource audioSource;
    public GameObject soundObj;
    public int playLayer;
    public float defaultVolume;
    public SoundData soundData;

    /// <summary>The clip the object was made for (and plays at every reuse).</summary>
    public readonly AudioClip clip;

    /// <summary>How many times this object has started a sound (1 for a new one).</summary>
    public int TimesPlayed;

    /// <summary>True from the end of its fade until it plays again: the object waits, inactive, in the pool.</summary>
    public bool IsInPool;

    public SoundControllerLocal(AudioClip clip, SoundData soundData, Transform? soundCreater)
    {
        this.clip = clip;
        _fadeEnded = FadeEnded;
        soundObj = new GameObject(ObjectNames.GetValue(clip, static c => c.Name + "_sound"));
        if (SceneConstant.AudioNode is { IsAlive: true } root)
            soundObj.Transform.SetParent(root.Transform, worldPositionStays: false);

        audioSource = soundObj.AddComponent<GameAudioSource>();
        audioSource.soundController = this;
        Start(soundData, soundCreater);
    }

    public bool isPlaying => audioSource.IsAlive && audioSource.isPlaying;

    /// <summary>True while the object can start a sound again: in the pool, alive, still under the current audio root.</summary>
    public bool CanReuse =>
        IsInPool && soundObj.IsAlive && !soundObj.IsDestroyRequested && audioSource.IsAlive && audioSource.audioSource is { IsAlive: true }
        && SceneConstant.AudioNode is { IsAlive: true } root && ReferenceEquals(soundObj.Transform.Parent, root.Transform);

    /// <summary>Starts the sound again on this object, set up exactly as a new sound of the row.</summary>
    public void Replay(SoundData data, Transform? soundCreater)
    {
        IsInPool = false;
        soundObj.SetActive(true);
        Start(data, soundCreater);
    }

    // Everything a play sets, so a reused object starts like a new one: row, loop, place, roll-off,
    // pitch and volume, and its end notice scheduled afresh.
    private void Start(SoundData data, Transform? soundCreater)
    {
        _ending = false;
        TimesPlayed++;
        soundData = data;
        audioSource.soundData = data;
        audioSource.clip = clip;
        audioSource.loop = data.IsLoop;

        var source = audioSource.audioSource!;
        source.Pitch = 1f;
        source.Mute = false;
        if (data.is3DSound)
        {
            source.SpatialBlend = 1.0f;
            source.RolloffMode = AudioRolloffMode.Linear;
            source.MinDistance = MinDistance3D;
            source.MaxDistance = MaxDistance3D;
            // Taken once: the sound does not follow its source.
            soundObj.Transform.Position = soundCreater?.Position ?? System.Numerics.Vector3.Zero;
        }
        else
        {
            source.SpatialBlend = 0f;
            // What a new audio source has, for a sound that is not positional.
            source.RolloffMode = AudioSource.DefaultRolloffMode;
            source.MinDistance = AudioSource.DefaultMinDistance;
            source.MaxDistance = AudioSource.DefaultMaxDistance;
            soundObj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        playLayer = data.PlayLayer;
        defaultVolume = data.DefaultVolume;
        source.Volume = 1f;
        RestoreSoundVolume();
        audioSource.Play();
    }

    /// <summary>Volume = the layer's stored volume times the sound's own factor; other layers keep the volume.</summary>
    public void RestoreSoundVolume()
    {
        var controller = LC_SoundController.Instance;
        float? layerVolume = soundData.PlayLayer switch
        {
            (int)SoundPlayLayer.VOICE => controller.GetCurrentVoiceVolume(),
            (int)SoundPlayLayer.EFFECT => controller.GetCurrentEffectVolume(),
            (int)SoundPlayLayer.BGM => controller.GetCurrentBgmVolume(),
            _ => null,
        };
        if (layerVolume is float volume && audioSource.IsAlive)
            audioSource.volume = volume * defaultVolume;
    }

    public void DisableSoundVolume()
    {
        if (audioSource.IsAlive)
            audioSource.volume = 0f;
    }

    public void SetSoundVolume(float value)
    {
        if (audioSource.IsAlive && audioSource.audioSource is not null)
            audioSource.volume = defaultVolume * value;
    }

    /// <summary>
    /// Fades the sound out over 0.5 s, then puts its object back in the pool (a pending end notice
    /// is dropped with it). A sound already fading or back in the pool is left as it is.
    /// </summary>
    public void DestroySound()
    {
        if (_ending || IsInPool)
            return;
        _ending = true;
        var source = audioSource.IsAlive ? audioSource.audioSource : null;
        if (!EngineObject.Alive(source))
        {
            GameObject.Destroy(soundObj);
            return;
        }
        // Audio plays on real time, so the fade does too: a sound quit while the game is paused still fades out.
        // The fade ends the sound however it ends: run to its end, or killed by whoever kills every tween.
        source.TweenVolume(0f, FadeOutSeconds, recyclable: true).SetEase(Ease.Linear).SetUnscaled().OnKill(_fadeEnded);
    }

    private void FadeEnded()
    {
        if (!soundObj.IsAlive || soundObj.IsDestroyRequested || !audioSource.IsAlive)
            return;
        audioSource.CancelInvoke(nameof(GameAudioSource.PlayEnd));
        audioSource.audioSource?.Stop();
        soundObj.SetActive(false);
        IsInPool = true;
        LC_SoundController.Instance.ReturnToPool(this);
    }
}
