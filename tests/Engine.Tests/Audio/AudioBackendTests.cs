using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Audio;

public sealed class AudioBackendTests
{
    /// <summary>
    /// The first of the four frames only starts the sound, so at 0.1 s per frame the source is
    /// returned at 0.3 s.
    /// </summary>
    private static AudioSource Playing(HeadlessHost host, float seconds = 10f)
    {
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Clip = AudioSynth.Silence("s", seconds);
        source.Play();
        host.StepFrames(4);
        return source;
    }

    [Fact]
    public void The_engine_starts_silent()
    {
        using var host = new HeadlessHost();
        Assert.True(host.Engine.Audio.IsSilent);
        Assert.True(host.Engine.Audio.Backend.IsOpen);
    }

    [Fact]
    public void A_device_that_fails_to_open_leaves_sounds_silent_with_one_log_line()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = Playing(host, seconds: 1f);
        var device = new RecordingBackend(opens: false);
        var log = host.Engine.Log.StartCapture();

        host.Engine.Audio.SetBackend(device);

        Assert.Single(log);
        Assert.Contains("recording", log[0].Text);
        Assert.True(host.Engine.Audio.IsSilent);
        Assert.True(device.Disposed);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
        // From 0.3 s, seven frames reach the 1 s length, so the sound ends on time although the
        // device never opened.
        host.StepFrames(7);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sounds_that_play_move_to_a_new_device_from_where_they_were()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var playing = Playing(host);
        var paused = Playing(host);
        paused.Pause();
        var stopped = Playing(host);
        stopped.Stop();
        var old = (SilentAudioBackend)host.Engine.Audio.Backend;
        var device = new RecordingBackend();

        host.Engine.Audio.SetBackend(device);

        Assert.False(host.Engine.Audio.IsSilent);
        Assert.Equal(2, device.Voices.Count);
        // The first source also ran through the four frames spent on each of the other two: twelve
        // frames less the starting one make 1.1 s. The paused sound is started at its place and
        // then paused, while the stopped one gets no voice until it is played again.
        Assert.Equal(new[] { "Play(1.1)" }, device.Voices[0].Calls);
        Assert.Equal(new[] { "Play(0.3)", "Pause" }, device.Voices[1].Calls);
        Assert.True(playing.IsPlaying);
        Assert.True(paused.IsPaused);
        Assert.False(old.IsOpen);

        stopped.Play();
        host.StepFrame();
        Assert.Equal(3, device.Voices.Count);
        Assert.True(device.Updates > 0);
    }

    [Fact]
    public void A_clip_the_device_cannot_play_still_keeps_time_silently()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        host.Engine.Audio.SetBackend(new RecordingBackend(refusesVoices: true));
        var log = host.Engine.Log.StartCapture();

        var source = Playing(host, seconds: 0.5f);

        Assert.True(source.IsPlaying);
        Assert.Contains(log, l => l.Text.Contains("'s'", StringComparison.Ordinal));
        // The sound stood at 0.3 s of 0.5, so two frames finish it.
        host.StepFrames(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Closing_stops_every_sound_and_closes_the_device()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var device = new RecordingBackend();
        host.Engine.Audio.SetBackend(device);
        var source = Playing(host);

        host.Engine.Audio.Close();

        // Read without stepping a frame, so closing must take effect at once.
        Assert.False(source.IsPlaying);
        Assert.True(device.Disposed);
        Assert.True(host.Engine.Audio.IsSilent);
    }
}
