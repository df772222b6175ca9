using System.Diagnostics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop.Audio;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// raylib's audio device through the engine's audio system. Without a sound card the device does
/// not open and the silent backend takes over with one log line; with one (or ALSA's null device,
/// which CI sets up) a clip plays on the device and ends by itself.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioBackendTests
{
    [Fact]
    public void Sounds_play_on_the_device_or_go_silent_with_one_line()
    {
        var engine = new GameEngine();
        var log = engine.Log.StartCapture();
        using var backend = new RaylibAudioBackend();
        engine.Audio.SetBackend(backend);
        using var scope = engine.MakeCurrent();
        var source = new GameObject("Beep").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioSynth.Tone("beep", 660f, 0.25f);

        if (engine.Audio.IsSilent)
        {
            Assert.Single(log, l => l.Level == LogLevel.Warning);
            Assert.Contains(log, l => l.Text.Contains("raylib", StringComparison.Ordinal) && l.Text.Contains("silent", StringComparison.Ordinal));
            Assert.False(backend.IsOpen);
        }
        else
        {
            Assert.Empty(log);
            Assert.True(backend.IsOpen);
        }

        source.Play();
        engine.Frame(1f / 60f);
        Assert.True(source.IsPlaying);
        // The device plays in real time; the silent clock in frame time. Both end the clip.
        var clock = Stopwatch.StartNew();
        while (source.IsPlaying && clock.Elapsed < TimeSpan.FromSeconds(3))
        {
            Thread.Sleep(10);
            engine.Frame(1f / 60f);
        }
        Assert.False(source.IsPlaying, "a clip that is not looping ends by itself");
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.1), "it played for about its length");
        engine.Audio.Close();
    }

    [Fact]
    public void A_looping_clip_is_streamed_without_a_sound_of_its_whole_length_and_a_clip_played_once_gets_one()
    {
        var engine = new GameEngine();
        using var backend = new RaylibAudioBackend();
        engine.Audio.SetBackend(backend);
        // CI gives the tests ALSA's null device; without any device there is nothing to hold.
        if (engine.Audio.IsSilent)
            return;
        using var scope = engine.MakeCurrent();
        var tune = new GameObject("Tune").AddComponent<AudioSource>();
        tune.PlayOnAwake = false;
        tune.Loop = true;
        tune.Clip = AudioSynth.Tone("tune", 330f, 2f);
        tune.Play();
        engine.Frame(1f / 60f);
        tune.Pause();
        tune.UnPause();
        engine.Frame(1f / 60f);

        Assert.True(tune.IsPlaying);
        Assert.Equal(0, backend.SoundCount);

        var beep = new GameObject("Beep").AddComponent<AudioSource>();
        beep.PlayOnAwake = false;
        beep.Clip = AudioSynth.Tone("beep", 660f, 0.25f);
        beep.Play();
        engine.Frame(1f / 60f);

        Assert.True(beep.IsPlaying);
        Assert.Equal(1, backend.SoundCount);
        engine.Audio.Close();
    }
}
