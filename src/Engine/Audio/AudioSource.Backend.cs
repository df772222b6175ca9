namespace AisleDash.Engine.Audio;

// What the audio system needs to keep a source's voice in step.
public sealed partial class AudioSource
{
    internal float PushedVolume = float.NaN;
    internal float PushedPan = float.NaN;
    internal float PushedPitch = float.NaN;

    internal bool HasLiveVoice => _state != PlayState.Stopped && Voice is not null;

    /// <summary>
    /// True while the system's pause holds the voice still: the source keeps its own state (a
    /// playing sound still counts as playing), only the device is quiet.
    /// </summary>
    internal bool HeldByPause { get; private set; }

    /// <summary>Quiets the voice of a playing sound for the system's pause.</summary>
    internal void HoldForPause()
    {
        if (HeldByPause || _state != PlayState.Playing || Voice is null)
            return;
        Voice.Pause();
        HeldByPause = true;
    }

    /// <summary>Lets a held voice sound again (a source paused meanwhile stays paused).</summary>
    internal void ReleaseFromPause()
    {
        if (!HeldByPause)
            return;
        HeldByPause = false;
        if (_state == PlayState.Playing && Voice is not null)
            Voice.Resume();
    }

    /// <summary>
    /// Moves a playing or paused sound onto the system's new backend, from where it was.
    /// A stopped source just drops its voice; it makes a new one at its next play.
    /// </summary>
    internal void MoveToBackend()
    {
        if (Voice is null)
            return;
        if (!IsPlaying && _state != PlayState.Paused)
        {
            ReleaseVoice();
            return;
        }
        bool paused = _state == PlayState.Paused || HeldByPause;
        float at = Voice.Position;
        ReleaseVoice();
        var voice = EnsureVoice();
        Engine.Audio.Push(this, voice, force: true);
        voice.Play(at);
        if (paused)
            voice.Pause();
    }
}
