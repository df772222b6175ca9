/*
 * Compares pooled objects on their first and later use, and counts scene objects to show that warm
 * pools create none. The effect check plays one effect twice, recording a text snapshot of each
 * frame through Play and Look, and compares the two lists. The goods check repeats an identical
 * series of pick-ups through Round, first to fill the pools and then twice under measurement. Both
 * depend on everything being back in its pool before the next use begins.
 */
using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.Resources;
using AisleDash.Game.Tests.Gameplay.Rules;

namespace AisleDash.Game.Tests.Gameplay.World;

/// <summary>Effects, emojis and goods in the cart go back to their sub-pools and come out again as new.</summary>
public sealed class PooledReuseTests : GameTest
{
    // Until then no particle of any effect has died, so even their counts repeat exactly.
    private const float CountedSeconds = 0.25f;

    public static TheoryData<string> EffectPaths => new(WorldContent.EffectPaths);

    /// <summary>
    /// The second fetch must wait until Play has seen the effect return, otherwise the pool could
    /// not hand out the same object. Position, rotation and scale are equal in both fetches, so any
    /// difference between the recordings comes from state left over from the first play.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void A_reused_effect_is_the_same_object_and_plays_frame_for_frame_like_a_new_one(string path)
    {
        var world = new WorldFixture(StartHost(1f / 60f), withCart: false);
        string name = ResourceRegistry.NameOf(path);

        var first = PrefabController.GetInstance().GetPrefabGo(path, null, new Vector3(0f, 5f, 0f), new Vector3(-90f, 0f, 0f), Vector3.One)!;
        var fresh = Play(first, world, name);
        var again = PrefabController.GetInstance().GetPrefabGo(path, null, new Vector3(0f, 5f, 0f), new Vector3(-90f, 0f, 0f), Vector3.One)!;

        Assert.Same(first, again);
        var reused = Play(again, world, name);
        // Two empty recordings would also be equal, so a minimum length is required before the
        // comparison means anything.
        Assert.True(fresh.Count > 10, $"{path} played {fresh.Count} frames");
        Assert.Equal(fresh, reused);
    }

    /// <summary>
    /// The ten pick-ups are four right goods, three wrong ones, two coins and one heart. The first
    /// round may create objects. The second measured round also shows that the first one returned
    /// what it took.
    /// </summary>
    [Fact]
    public void Once_the_pools_are_warm_picking_up_goods_coins_and_hearts_makes_no_new_scene_object()
    {
        var level = new RulesFixture(Host);
        var pickups = level.Goods(right: true).Take(4).Cast<ActionThingCollectBase>()
            .Concat(level.Goods(right: false).Take(3))
            .Concat(Host.Engine.FindAll<ActionThingCollectMoney>().Take(2))
            .Concat(Host.Engine.FindAll<ActionThingCollectHeart>().Take(1))
            .ToList();
        Assert.Equal(10, pickups.Count);
        int mood = level.Logic.currentMoodValue;
        Round(level, pickups, mood, made: null);

        // Effects, emojis, goods, the pick-ups' sounds and the HUD's flying coins all come back out.
        long before = Host.Engine.CreatedObjectCount;
        var made = new List<string>();
        Round(level, pickups, mood, made);
        Round(level, pickups, mood, made);

        Assert.Empty(made);
        // The names in made cover only objects that appear during the pick-up call itself. This
        // counter also covers those created in the frames between and after the pick-ups.
        Assert.Equal(before, Host.Engine.CreatedObjectCount);
        Assert.Empty(level.Cart.putInItems);
    }

    // The same pick-ups from the same mood (so the same emojis), then everything back in the pool.
    private static void Round(RulesFixture level, List<ActionThingCollectBase> pickups, int mood, List<string>? made)
    {
        var engine = level.Host.Engine;
        // Each pick-up can change the mood, so every round starts again from the same value.
        level.SetMood(mood);
        foreach (var p in pickups)
        {
            var known = engine.Objects.ToHashSet();
            level.Logic.GetOnItemInScene(p);
            // With made null the whole argument is skipped, so the warming round does not search
            // for new objects.
            made?.AddRange(engine.Objects.Where(o => !known.Contains(o)).Select(o => o.Name));
            level.Seconds(0.1f);
        }
        Assert.NotEmpty(level.Cart.putInItems);
        // The waits let effects, sounds and flying coins finish. Goods in the cart do not leave by
        // themselves here, so RemoveAllItems sends them back before the last half second.
        level.Seconds(3f);
        level.Cart.RemoveAllItems();
        level.Seconds(0.5f);
    }

    // What a player could see of the effect, frame by frame, until it is back in the pool.
    private static List<string> Play(GameObject effect, WorldFixture world, string name)
    {
        effect.GetComponent<EffectDestroyByTimeInPool>()!.AutoDestroyEffect(0f);
        var frames = new List<string>();
        float t = 0f;
        // The limit of 600 frames, ten seconds at 1/60 second each, ends the loop for an effect
        // that never returns to its pool.
        while (world.Spawned(name) > 0 && frames.Count < 600)
        {
            world.Host.StepFrame();
            t += world.Host.FrameTime;
            frames.Add(Look(effect, counted: t < CountedSeconds));
        }
        return frames;
    }

    /// <summary>
    /// Inactive children are included, so a part left switched off or on by an earlier play shows
    /// up as a difference. Once counted is false, -1 stands in for the particle count and only the
    /// playing state is compared.
    /// </summary>
    private static string Look(GameObject effect, bool counted)
    {
        var parts = new List<string>();
        foreach (var tr in effect.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var go = tr.GameObject;
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{go.Name}:{go.ActiveInHierarchy}:{go.Layer}:{Round(tr.LocalPosition)}:{Round(tr.LocalScale)}"));
        }
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            parts.Add($"{ps.Name}:{ps.IsPlaying}:{(counted ? ps.ParticleCount : -1)}");
        foreach (var r in effect.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            parts.Add($"{r.Name}:{r.Enabled}:{r.Color}");
        return string.Join(" ", parts);
    }

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###},{v.Y:0.###},{v.Z:0.###})");
}
