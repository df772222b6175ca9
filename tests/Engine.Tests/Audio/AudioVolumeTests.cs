/*
 * Checks how loud and how far to one side an AudioSource is heard, given its own settings, the
 * AudioListener and the master volume. Each test starts a HeadlessHost first, since the objects it
 * then creates join that host's engine, and places source and listener at chosen positions.
 * EffectiveVolume and EffectivePan are read straight from the source, while what reaches a voice
 * is checked after stepping frames.
 */
using System.Numerics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Audio;

public sealed class AudioVolumeTests
{
    /// <summary>
    /// Heard volume is volume * (1 - blend + blend * roll-off) * master, or 0 when muted. Linear
    /// roll-off at 160 between 120 and 200 is 40 / 80 = 0.5. Logarithmic roll-off is min /
    /// distance, with distance held at max: 100 counts as 50, giving 2 / 50 = 0.04. Equal min and
    /// max must not divide by zero; anything beyond them is silent.
    /// </summary>
    [Theory]
    // volume, mute, blend, mode, min, max, distance, master → heard
    [InlineData(0.8f, false, 0f, AudioRolloffMode.Linear, 120f, 200f, 500f, 1f, 0.8f)]
    [InlineData(0.8f, true, 0f, AudioRolloffMode.Linear, 120f, 200f, 0f, 1f, 0f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Linear, 120f, 200f, 100f, 1f, 1f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Linear, 120f, 200f, 120f, 1f, 1f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Linear, 120f, 200f, 160f, 1f, 0.5f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Linear, 120f, 200f, 200f, 1f, 0f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Linear, 120f, 200f, 250f, 1f, 0f)]
    [InlineData(0.5f, false, 0.5f, AudioRolloffMode.Linear, 10f, 20f, 20f, 1f, 0.25f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Linear, 5f, 5f, 6f, 1f, 0f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Logarithmic, 2f, 50f, 4f, 1f, 0.5f)]
    [InlineData(1f, false, 1f, AudioRolloffMode.Logarithmic, 2f, 50f, 100f, 1f, 0.04f)]
    [InlineData(0.6f, false, 0f, AudioRolloffMode.Linear, 1f, 2f, 0f, 0.5f, 0.3f)]
    [InlineData(0.6f, true, 1f, AudioRolloffMode.Linear, 1f, 2f, 0f, 0.5f, 0f)]
    public void The_heard_volume_combines_volume_mute_roll_off_and_master(float volume, bool mute, float blend, AudioRolloffMode mode,
        float min, float max, float distance, float master, float expected)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        new GameObject("camera").AddComponent<AudioListener>();
        var source = new GameObject("sound").AddComponent<AudioSource>();
        // The listener stays at the origin, so z alone is the distance.
        source.Transform.Position = new Vector3(0f, 0f, distance);
        source.Clip = AudioSynth.Silence("s", 1f);
        source.Volume = volume;
        source.Mute = mute;
        source.SpatialBlend = blend;
        source.RolloffMode = mode;
        source.MinDistance = min;
        source.MaxDistance = max;
        host.Engine.Audio.MasterVolume = master;

        source.Play();
        host.StepFrame();

        Assert.Equal(expected, source.EffectiveVolume, 4);
        var voice = Assert.IsType<SilentAudioVoice>(source.Voice);
        Assert.Equal(expected, voice.Volume, 4);
    }

    [Fact]
    public void Volume_changes_reach_the_voice_in_the_next_audio_step_and_only_when_they_change()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var backend = new RecordingBackend();
        // The backend is swapped before Play, so that the voice is created by the recorder.
        host.Engine.Audio.SetBackend(backend);
        var source = new GameObject("bgm").AddComponent<AudioSource>();
        source.Clip = AudioSynth.Silence("bgm", 1f);
        source.Play();
        host.StepFrames(3);
        source.Volume = 0.25f;
        host.StepFrames(3);

        // Six frames leave just two entries: the starting volume and the one change. Pushing the
        // volume every frame would leave six.
        Assert.Equal(new[] { 1f, 0.25f }, backend.Voices.Single().Volumes);
    }

    /// <summary>
    /// Pan is the sideways share of the direction to the source, scaled by the blend: for (10, 10)
    /// it is 10 / √200 = 0.7071. Negative values are to the left.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1f, 1f)]
    [InlineData(-10f, 0f, 1f, -1f)]
    [InlineData(10f, 10f, 1f, 0.7071f)]
    [InlineData(10f, 0f, 0.5f, 0.5f)]
    [InlineData(10f, 0f, 0f, 0f)]
    public void Spatial_sources_are_panned_toward_their_side_of_the_listener(float x, float z, float blend, float expected)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var listener = new GameObject("camera").AddComponent<AudioListener>();
        // Source and listener share the height 5, so height adds nothing to the direction.
        listener.Transform.Position = new Vector3(0f, 5f, 0f);
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Transform.Position = new Vector3(x, 5f, z);
        source.SpatialBlend = blend;

        Assert.Equal(expected, source.EffectivePan, 3);
    }

    [Fact]
    public void Panning_follows_the_way_the_listener_faces()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var listener = new GameObject("camera").AddComponent<AudioListener>();
        // A quarter turn about the vertical axis makes the listener face +X, which puts its
        // right-hand side at -Z.
        listener.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var ahead = new GameObject("ahead").AddComponent<AudioSource>();
        ahead.Transform.Position = new Vector3(10f, 0f, 0f);
        ahead.SpatialBlend = 1f;
        var right = new GameObject("right").AddComponent<AudioSource>();
        right.Transform.Position = new Vector3(0f, 0f, -10f);
        right.SpatialBlend = 1f;

        Assert.Equal(0f, ahead.EffectivePan, 3);
        Assert.Equal(1f, right.EffectivePan, 3);
    }

    [Fact]
    public void Without_a_listener_spatial_sources_play_at_full_volume_in_the_centre()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Transform.Position = new Vector3(300f, 0f, 0f);
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 120f;
        source.MaxDistance = 200f;

        // At 300 the source lies beyond its max distance of 200, so only the missing listener
        // explains the full volume.
        Assert.Equal(1f, source.EffectiveVolume);
        Assert.Equal(0f, source.EffectivePan);

        var listener = new GameObject("camera").AddComponent<AudioListener>();
        Assert.Equal(0f, source.EffectiveVolume);
        // A disabled listener counts as none, and the source returns to full volume without a
        // frame being stepped.
        listener.Enabled = false;
        Assert.Equal(1f, source.EffectiveVolume);
    }
}
