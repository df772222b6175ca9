using System.Runtime.CompilerServices;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;

namespace AisleDash;

/// <summary>
/// One playing sound: its own object under the audio root with an audio source and a
/// <see cref="GameAudioSource"/>. Made playing at its layer's stored volume by the sound
/// controller; quit with a 0.5 s fade, after which its object is destroyed.
/// </summary>
public sealed class SoundControllerLocal
{
    public const float FadeOutSeconds = 0.5f;

    // Roll-off of a positional sound: full volume within 120 units, silent from 200.
    private const float MinDistance3D = 120f;
    private const float MaxDistance3D = 200f;

    // A clip's name never changes, and a sound object is made for every play of it.
    private static readonly ConditionalWeakTable<AudioClip, string> ObjectNames = new();

    public GameAudioSource audioSource;
    public GameObject soundObj;
    public int playLayer;
    public float defaultVolume;
    public SoundData soundData;

    public SoundControllerLocal(AudioClip clip, SoundData soundData, Transform? soundCreater)
    {
        this.soundData = soundData;
        soundObj = new GameObject(ObjectNames.GetValue(clip, static c => c.Name + "_sound"));
        if (SceneConstant.AudioNode is { IsAlive: true } root)
            soundObj.Transform.SetParent(root.Transform, worldPositionStays: false);

        audioSource = soundObj.AddComponent<GameAudioSource>();
        audioSource.soundController = this;
        audioSource.soundData = soundData;
        audioSource.clip = clip;
        audioSource.loop = soundData.IsLoop;

        if (soundData.is3DSound)
        {
            var source = audioSource.audioSource!;
            source.SpatialBlend = 1.0f;
            source.RolloffMode = AudioRolloffMode.Linear;
            source.MinDistance = MinDistance3D;
            source.MaxDistance = MaxDistance3D;
            // Taken once: the sound does not follow its source.
            soundObj.Transform.Position = soundCreater?.Position ?? System.Numerics.Vector3.Zero;
        }

        playLayer = soundData.PlayLayer;
        defaultVolume = soundData.DefaultVolume;
        RestoreSoundVolume();
        audioSource.Play();
    }

    public bool isPlaying => audioSource.IsAlive && audioSource.isPlaying;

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

    /// <summary>Fades the sound out over 0.5 s, then destroys its object (a pending end notice goes with it).</summary>
    public void DestroySound()
    {
        var source = audioSource.IsAlive ? audioSource.audioSource : null;
        if (!EngineObject.Alive(source))
        {
            GameObject.Destroy(soundObj);
            return;
        }
        var obj = soundObj;
        // Audio plays on real time, so the fade does too: a sound quit while the game is paused still fades out.
        source.TweenVolume(0f, FadeOutSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => GameObject.Destroy(obj));
    }
}
