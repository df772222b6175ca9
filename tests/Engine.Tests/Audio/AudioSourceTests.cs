/*
 * Checks an audio source's clock and state changes on the silent backend, where time advances by
 * the host's fixed frame time and no device is needed. One rule runs through the numbers: the
 * frame after Play only starts the sound, so n frames give n − 1 frames of playback. Clips are
 * generated silence whose length alone matters. Pause, Stop and a change of clip act at once,
 * whereas play on awake and the removal of a destroyed object are checked after a further frame.
 */
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// PlayOnAwake is set after the component is added, which is early enough because such a sound
    /// starts in the next frame, not inside AddComponent.
    /// </summary>
    private static AudioSource Source(AudioClip clip, bool loop = false, bool playOnAwake = false)
    {
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The frames heard are the length divided by pitch times frame time, rounded up. For 0.35 s at
    /// 0.1 s per frame that is 3.5, so the sound still plays after three frames and stops in the
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 1f, 10)]
    [InlineData(1f / 60f, 1f, 1f, 60)]
    [InlineData(0.1f, 2f, 1f, 5)]
    [InlineData(0.25f, 0.5f, 0.5f, 4)]
    [InlineData(0.1f, 1f, 0.35f, 4)]
    public void The_silent_backend_plays_a_clip_for_its_length_over_its_pitch_and_then_stops(float frameTime, float pitch, float seconds, int framesHeard)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var source = Source(AudioSynth.Silence("beep", seconds));
        source.Pitch = pitch;
        source.Play();
        // The frame the sound starts in; it is heard from the next one.
        host.StepFrame();

        host.StepFrames(framesHeard - 1);
        Assert.True(source.IsPlaying, $"still playing after {framesHeard - 1} frames");
        Assert.Equal((framesHeard - 1) * frameTime * pitch, source.Time, 3);

        host.StepFrame();
        Assert.False(source.IsPlaying);
        // A sound that runs out returns its time to zero instead of keeping the clip's length.
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void Sounds_keep_time_while_the_game_is_paused_by_its_time_scale()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Engine.Time.TimeScale = 0f;
        var source = Source(AudioSynth.Silence("win1", 0.5f));
        source.Play();

        // One starting frame and five of 0.1 s cover the 0.5 s clip, even though game time stands
        // still.
        host.StepFrames(6);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_audio_pause_holds_every_sound_still_and_each_goes_on_from_where_it_was()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var audio = host.Engine.Audio;
        var tune = Source(AudioSynth.Silence("bgm", 2f));
        var jingle = Source(AudioSynth.Silence("win1", 2f));
        tune.Play();
        jingle.Play();
        host.StepFrames(4);
        float tuneAt = tune.Time;
        Assert.True(tuneAt > 0.25f);

        var pause = new PauseController(host.Engine.Time, audio);
        pause.SetPaused(true);
        // Started during the pause, the click counts as playing but must stay at 0. The ten frames
        // that follow would otherwise be more than enough to finish its 0.3 s.
        var click = Source(AudioSynth.Silence("click", 0.3f));
        click.Play();
        // This source is paused individually inside the global pause, so the two kinds of pause
        // have to be kept apart when the global one ends.
        jingle.Pause();
        host.StepFrames(10);

        // Held, not stopped: the game's own bookkeeping still sees the tune and the click playing.
        Assert.True(tune.IsPlaying);
        Assert.True(click.IsPlaying);
        Assert.Equal(tuneAt, tune.Time, 4);
        Assert.Equal(0f, click.Time, 4);
        Assert.True(jingle.IsPaused);

        pause.SetPaused(false);
        host.StepFrames(2);
        Assert.True(tune.Time > tuneAt + 0.15f, $"the tune did not go on: {tune.Time}");
        Assert.True(click.Time > 0.05f, $"the click did not start: {click.Time}");
        Assert.True(jingle.IsPaused, "a sound paused on its own stays paused after the pause");
        // Five frames since the pause ended cover the click's 0.3 s, even with one spent on
        // starting it.
        host.StepFrames(3);
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = Source(AudioSynth.Silence("bgm", 1f), loop: true);
        source.Play();

        // One starting frame plus 35 heard make 3.5 s, which wraps to 0.5 in a 1 s loop.
        host.StepFrames(36);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        // Loop switched off mid-pass: the sound ends with this pass.
        source.Loop = false;
        // Four frames bring the pass to 0.9 and the fifth reaches the end. Had the loop flag been
        // read only at Play, the sound would wrap again.
        host.StepFrames(4);
        Assert.True(source.IsPlaying);
        host.StepFrame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_at_once_and_pause_keeps_the_place()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = Source(AudioSynth.Silence("voice", 1f));
        source.Play();
        host.StepFrames(4);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        host.StepFrames(20);
        Assert.Equal(0.3f, source.Time, 3);

        source.UnPause();
        // Resuming costs no starting frame: six frames take the time from 0.3 straight to 0.9.
        // Playing again after Stop does cost one, so two frames there give only 0.1.
        host.StepFrames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        source.Play();
        host.StepFrames(2);
        Assert.Equal(0.1f, source.Time, 3);
    }

    [Fact]
    public void A_time_set_before_play_is_where_the_clip_starts()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = Source(AudioSynth.Silence("voice", 1f));
        // After the starting frame, two frames bring the time from 0.75 to 0.95, and the next
        // passes the 1 s end.
        source.Time = 0.75f;
        source.Play();
        host.StepFrames(3);
        Assert.True(source.IsPlaying);
        host.StepFrame();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_sound()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = Source(AudioSynth.Silence("a", 1f));
        source.Play();
        host.StepFrame();

        source.Clip = AudioSynth.Silence("b", 1f);

        Assert.False(source.IsPlaying);
        // The new clip does not take over playback; it needs its own Play.
        source.Play();
        host.StepFrame();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_deactivating_it_stops_the_sound()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var quiet = Source(AudioSynth.Silence("quiet", 1f), playOnAwake: false);
        var source = Source(AudioSynth.Silence("awake", 1f), playOnAwake: true);
        Assert.False(source.IsPlaying);

        host.StepFrame();
        Assert.True(source.IsPlaying);
        Assert.False(quiet.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object has no effect, and the later restart comes from PlayOnAwake
        // running again on activation, from the beginning.
        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        host.StepFrame();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Destroying_the_object_releases_its_voice()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var backend = (SilentAudioBackend)host.Engine.Audio.Backend;
        var source = Source(AudioSynth.Silence("a", 1f));
        source.Play();
        // The voice exists as soon as Play returns, before any frame.
        Assert.Equal(1, backend.VoiceCount);

        GameObject.Destroy(source.GameObject);
        // Destroy is completed by the frame step, so the voice count is read only afterwards.
        host.StepFrame();

        Assert.Equal(0, backend.VoiceCount);
        Assert.Equal(0, host.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void Playing_without_a_clip_is_logged_and_does_nothing()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = new GameObject("empty").AddComponent<AudioSource>();
        host.Engine.Log.StartCapture();

        // A missing clip must not throw: the call returns, leaves the source stopped and is seen
        // only in the log, whose capture has to be started beforehand.
        source.Play();
        host.StepFrame();

        Assert.False(source.IsPlaying);
        Assert.True(host.Engine.Log.Contains("no clip"));
    }
}
