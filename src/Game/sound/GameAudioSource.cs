using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Wraps the audio source of a sound's object and tells the sound controller when a clip that does
/// not loop has played through. Adding it gives its object an audio source as well.
/// </summary>
public sealed class GameAudioSource : Behaviour
{
    public SoundControllerLocal? soundController;
    public SoundData soundData;
    public AudioSource? audioSource;

    public AudioClip? clip
    {
        get => audioSource?.Clip;
        set
        {
            if (audioSource is null)
                return;
            audioSource.Clip = value;
            SetDestroyTime();
        }
    }

    public bool loop
    {
        get => audioSource?.Loop ?? false;
        set
        {
            if (audioSource is not null)
                audioSource.Loop = value;
        }
    }

    public float volume
    {
        get => audioSource?.Volume ?? 0f;
        set
        {
            if (audioSource is not null)
                audioSource.Volume = value;
        }
    }

    public bool isPlaying => audioSource is { IsAlive: true, IsPlaying: true };

    public void Play() => audioSource?.Play();

    /// <summary>Schedules <see cref="PlayEnd"/> once, the current clip's length from now.</summary>
    public void SetDestroyTime()
    {
        CancelInvoke(nameof(PlayEnd));
        if (audioSource?.Clip is { } current)
            Invoke(nameof(PlayEnd), current.Length);
    }

    /// <summary>The clip has played through: a sound that does not loop leaves the controller.</summary>
    public void PlayEnd()
    {
        if (audioSource is null || audioSource.Loop || soundController is null)
            return;
        LC_SoundController.Instance.DeleteFromPlayinglist(soundController);
    }

    protected override void OnAttached()
    {
        base.OnAttached();
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // The controller starts the sound itself, once its clip and volume are set.
        audioSource.PlayOnAwake = false;
    }
}
