namespace AisleDash.Engine.Audio;

// What the audio system needs to keep a source's voice in step.
public sealed partial class AudioSource
{
    internal float PushedVolume = float.NaN;
    internal float PushedPan = float.NaN;
    internal float PushedPitch = float.NaN;

    internal bool HasLiveVoice => _state != PlayState.Stopped && Voice is not null;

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
        bool paused = _state == PlayState.Paused;
        float at = Voice.Position;
        ReleaseVoice();
        var voice = EnsureVoice();
        Engine.Audio.Push(this, voice, force: true);
        voice.Play(at);
        if (paused)
            voice.Pause();
    }
}
