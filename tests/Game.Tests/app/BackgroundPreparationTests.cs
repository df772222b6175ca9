using AisleDash.Engine.Audio;

namespace AisleDash.Game.Tests.App;

/// <summary>What the start-up makes on worker threads while the window opens: the same resources as made on the spot.</summary>
public sealed class BackgroundPreparationTests : GameTest
{
    [Fact]
    public void The_atlas_painted_side_by_side_has_the_pixels_of_one_icon_after_another()
    {
        var together = GameAtlas.PaintPixels(sideBySide: true);

        Assert.Equal(GameAtlas.PaintPixels(sideBySide: false), together);
        // Two blank buffers would also be equal, so one non-zero byte is required for the
        // comparison to prove anything.
        Assert.Contains(together, b => b != 0);
    }

    [Fact]
    public void Clips_made_on_worker_threads_while_an_engine_registers_are_made_once_and_sound_as_made_on_the_spot()
    {
        var worker = new Thread(() => SoundClips.MakeAll());
        worker.Start();
        var first = StartHost().Engine;
        GameBootstrap.Register(first, ServiceSettings.Empty);
        worker.Join();
        var second = StartHost().Engine;
        GameBootstrap.Register(second, ServiceSettings.Empty);

        foreach (var name in SoundClips.Names)
        {
            var clip = first.Resources.LoadExact<AudioClip>(SoundClips.Folder + name);
            Assert.NotNull(clip);
            Assert.Same(clip, second.Resources.LoadExact<AudioClip>(SoundClips.Folder + name));
            // An engine without sound (these) holds the tune as silence of its length.
            if (name != SoundClips.Background)
                Assert.Equal(SoundClips.Make(name).ToFloats(), clip!.ToFloats());
        }
    }
}
