/*
 * Checks how long particle effects live, how they leave the scene, how emojis move and how a layer
 * is spread over a hierarchy. AutoDestroyEffect measures the particle systems below its object,
 * stores the result in effectPlayTime and starts the countdown. The pooled variant then returns
 * the object to its pool, while the plain one destroys it a second later. Tests therefore call it
 * first and step the host to just before and just after the expected moment.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Resources;

namespace AisleDash.Game.Tests.Gameplay.World;

public sealed class EffectTests : GameTest
{
    /// <summary>
    /// Makes a single non-looping system, so that its play time is finite and follows from the four
    /// numbers. A rate of 0 means that there is no steady emission.
    /// </summary>
    private static GameObject EffectWith(float rate, float duration, float delay, float lifetime)
    {
        var go = new GameObject("Effect");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.EmissionRate = rate;
        ps.Duration = duration;
        ps.StartDelay = delay;
        ps.StartLifetime = lifetime;
        return go;
    }

    /// <summary>
    /// With a rate of 0 the duration does not count: 0.2 + 1.0 = 1.2, although the duration is 5.
    /// With emission the longer of duration and lifetime counts: 0.2 + 2 = 2.2, and 0 + 1.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0.2f, 1.0f, 1.2f)]
    [InlineData(10f, 2f, 0.2f, 1.0f, 2.2f)]
    [InlineData(10f, 0.5f, 0f, 1.5f, 1.5f)]
    public void The_play_time_is_the_start_delay_plus_the_life_of_the_longest_system(float rate, float duration, float delay, float lifetime, float expected)
    {
        StartHost();
        var go = EffectWith(rate, duration, delay, lifetime);
        // The child lasts only 0.3 s, so it must not change the result, whichever system is looked
        // at last.
        var child = EffectWith(0f, 1f, 0f, 0.3f);
        child.Transform.SetParent(go.Transform, false);
        var pooled = go.AddComponent<EffectDestroyByTimeInPool>();
        pooled.AutoDestroyEffect(0f);
        Assert.Equal(expected, pooled.effectPlayTime, 4);
        var plain = go.AddComponent<EffectDestroyByTime>();
        plain.AutoDestroyEffect(0f);
        Assert.Equal(expected, plain.effectPlayTime, 4);
    }

    [Fact]
    public void The_plain_variant_destroys_one_second_after_the_play_time_and_nothing_happens_without_particles()
    {
        StartHost(0.05f);
        var go = EffectWith(0f, 1f, 0.2f, 1.0f);
        go.AddComponent<EffectDestroyByTime>().AutoDestroyEffect(0f);
        var bare = new GameObject("Bare");
        bare.AddComponent<EffectDestroyByTime>().AutoDestroyEffect(0f);
        var bare2 = new GameObject("Bare2");
        bare2.AddComponent<EffectDestroyByTimeInPool>().AutoDestroyEffect(0f);
        // The play time is 0.2 + 1.0 = 1.2 s and the extra second makes 2.2, so the object lives
        // at 2.1 s and is gone at 2.3 s.
        Host.AdvanceSeconds(2.1f);
        Assert.True(go.IsAlive);
        Host.AdvanceSeconds(0.2f);
        Assert.False(go.IsAlive);
        // With no particle system there is nothing to time, so neither variant may destroy or
        // deactivate its object.
        Assert.True(bare.IsAlive && bare2.IsAlive && bare2.ActiveSelf);
    }

    /// <summary>
    /// One case is made for each path in WorldContent, so a new effect is tested as soon as it is
    /// listed there.
    /// </summary>
    public static TheoryData<string> EffectPaths => new(WorldContent.EffectPaths);

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void Every_effect_plays_on_layer_8_and_returns_to_the_pool_when_it_has_played(string path)
    {
        var world = new WorldFixture(Host, withCart: false);
        var go = PrefabController.GetInstance().GetPrefabGo(path, null, new Vector3(0f, 5f, 0f), Vector3.Zero, Vector3.One)!;
        var removal = go.GetComponent<EffectDestroyByTimeInPool>()!;
        removal.AutoDestroyEffect(0f);
        Assert.InRange(removal.effectPlayTime, 0.3f, 2.5f);
        Host.StepFrames(2);
        Assert.All(go.GetComponentsInChildren<Transform>(), t => Assert.Equal(8, t.GameObject.Layer));
        Assert.True(go.GetComponentsInChildren<ParticleSystem>().Any(p => p.ParticleCount > 0), "the effect shows nothing");
        string name = ResourceRegistry.NameOf(path);
        // The two frames above already count towards the play time, so together they must stay
        // under the 0.1 s left here.
        world.Seconds(removal.effectPlayTime - 0.1f);
        Assert.Equal(1, world.Spawned(name));
        world.Seconds(0.2f);
        Assert.Equal(0, world.Spawned(name));
    }

    [Fact]
    public void An_emoji_pops_in_with_an_overshoot_and_is_gone_before_it_returns_to_the_pool()
    {
        StartHost(1f / 60f);
        var emoji = WorldContent.CreateEmoji(EmojiKind.Heart);
        var face = emoji.Transform.Find("Face")!;
        Assert.Equal(Vector3.Zero, face.LocalScale);
        float biggest = 0f;
        // These 30 frames are half a second: the face grows from zero past its full size and has
        // settled back to it by the end.
        for (int i = 0; i < 30; i++)
        {
            Host.StepFrame();
            biggest = Math.Max(biggest, face.LocalScale.X);
        }
        float size = WorldContent.EmojiFaceSize;
        Assert.True(biggest > size * 1.02f, $"no overshoot: {biggest}");
        Assert.Equal(size, face.LocalScale.X, 2);
        // This reaches the end of EmojiSeconds. The face must have shrunk away by then, or it
        // would vanish at a visible size.
        Host.AdvanceSeconds(WorldContent.EmojiSeconds - 0.5f);
        Assert.True(face.LocalScale.X < 0.05f);
    }

    [Fact]
    public void An_emoji_spawned_on_its_side_rises_straight_up_and_not_towards_the_camera()
    {
        StartHost(1f / 60f);
        var emoji = WorldContent.CreateEmoji(EmojiKind.Cute);
        // Tipped by 90 degrees, the emoji's own up axis lies along world Z. A rise in local space
        // would slide along Z, so the checks use world positions.
        emoji.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        emoji.Transform.LocalScale = new Vector3(1.2f);
        var face = emoji.Transform.Find("Face")!;
        var before = face.Position;
        Host.AdvanceSeconds(WorldContent.EmojiSeconds - 0.3f);
        var moved = face.Position - before;
        Assert.True(moved.Y > 0.5f, $"the face rose only {moved.Y}");
        Assert.True(MathF.Abs(moved.Z) < 0.05f && MathF.Abs(moved.X) < 0.05f, $"the face slid sideways by {moved}");
    }

    [Fact]
    public void AutoSetLayer_moves_the_object_and_its_active_descendants_only()
    {
        StartHost();
        var root = new GameObject("Root");
        var active = new GameObject("Active");
        active.Transform.SetParent(root.Transform, false);
        var inactive = new GameObject("Inactive");
        inactive.Transform.SetParent(root.Transform, false);
        // Deactivated before AutoSetLayer is added, so it is inactive whenever the layer is handed
        // down and keeps layer 0.
        inactive.SetActive(false);
        root.AddComponent<AutoSetLayer>();
        Host.StepFrame();
        Assert.Equal(8, root.Layer);
        Assert.Equal(8, active.Layer);
        Assert.Equal(0, inactive.Layer);
    }
}
