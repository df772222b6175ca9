/*
 * Moves tagged boxes, or the played cart, through the track's triggers and reads what the game
 * recorded. Probe builds the boxes; a test shifts one by its transform and then steps the host so
 * that the physics can report the overlap. The bump test instead plays the level and notes the
 * wheels' tilt from a hook that runs after each frame.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>The track's triggers as the physics reports them: who may set them off, and how often.</summary>
public sealed class TrackObjectTests : GameTest
{
    // A kinematic box that the test moves through the track, tagged as it likes.
    private static GameObject Probe(string tag, Vector3 at)
    {
        var go = new GameObject("Probe") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return go;
    }

    [Fact]
    public void Only_the_carts_collider_takes_a_pickup_and_only_on_its_first_entry()
    {
        var player = new LevelPlayer(Host, 1);
        var good = Host.Engine.FindAll<ActionThingCollectItem>().First();
        var at = good.Transform.Position;

        // Starts 6 units before the good and moves 1 unit a frame for 12 frames, so it passes
        // through the good and ends 6 units beyond it.
        var stranger = Probe(TrackTags.ItemInCart, at + new Vector3(0f, 0f, -6f));
        for (int i = 0; i < 12; i++)
        {
            stranger.Transform.Position += new Vector3(0f, 0f, 1f);
            Host.StepFrame();
        }
        Assert.True(good.triggerEnable);
        Assert.True(good.GameObject.ActiveSelf);
        Assert.Empty(player.Logic.allCollectItems);

        var cart = Probe(TrackTags.ShoppingCart, at + new Vector3(0f, 0f, -6f));
        // The probe's z offset from the good runs -6, 0, -6, 0, -6, 0: three entries, of which
        // only the first may count.
        foreach (float dz in new[] { 6f, -6f, 6f, -6f, 6f })
        {
            cart.Transform.Position += new Vector3(0f, 0f, dz);
            Host.StepFrames(2);
        }
        Assert.False(good.triggerEnable);
        Assert.False(good.GameObject.ActiveSelf);
        Assert.Single(player.Logic.allCollectItems);
        Assert.Equal(22, player.Logic.currentMoodValue);
    }

    [Fact]
    public void Each_wheel_that_crosses_a_bump_tips_on_its_own_entry()
    {
        var player = new LevelPlayer(Host, 2);
        // The cart drives towards higher z, so the lowest z is the bump it meets first.
        var bump = Host.Engine.FindAll<ActionThingSpeedBump>().OrderBy(b => b.Transform.Position.Z).First();
        var wheels = player.Cart.GameObject.GetComponentsInChildren<ShoppingCartWheel>();
        Assert.Equal(4, wheels.Length);
        var firstTip = new Dictionary<ShoppingCartWheel, double>();
        // Hooked up before the run starts so that no tip is missed. The ContainsKey test keeps
        // each wheel's first time, and a tilt of 1 degree or less does not count.
        Host.AfterFrame += () =>
        {
            foreach (var wheel in wheels)
                if (!firstTip.ContainsKey(wheel) && MathF.Abs(wheel.tranConnectRigi!.LocalEulerAngles.X) > 1f)
                    firstTip[wheel] = Host.Engine.Time.Time;
        };
        player.StartRun(AutoPlayPolicy.RightGoods);
        Assert.True(player.RunUntil(() => firstTip.Count == 4, 30f), $"{firstTip.Count} of 4 wheels tipped");
        // The last front wheel is compared with the first back wheel: fronts at 5.0 and 5.1 s with
        // backs at 5.4 and 5.5 s pass, but a back wheel at 5.05 s would fail.
        double front = firstTip.Where(w => w.Key.isFrontWheel).Max(w => w.Value);
        double back = firstTip.Where(w => !w.Key.isFrontWheel).Min(w => w.Value);
        Assert.True(back > front, "the back wheels should reach the bump after the front ones");
        Assert.True(player.Cart.Transform.Position.Z > bump.Transform.Position.Z);
    }

    [Fact]
    public void The_finish_line_shows_its_effects_once_and_does_not_end_the_run()
    {
        var player = new LevelPlayer(Host, 1);
        var line = Host.Engine.FindAll<ActionThingFinishTrigger>().Single();
        var effects = Host.Engine.FindAll<ActionThingFinishEffect>(includeInactive: true).Single();
        player.Controller.BeginRun();
        var probe = Probe(TrackTags.ShoppingCart, line.Transform.Position + new Vector3(0f, 2f, -5f));
        // The box is shifted onto the line before any frame is stepped, so the frames below run
        // with it already at the line's z.
        probe.Transform.Position += new Vector3(0f, 0f, 5f);
        Host.StepFrames(2);
        Assert.False(line.triggerEnable);
        Assert.All(effects.gameObjEffects, e => Assert.True(e.ActiveSelf));
        Assert.Equal(4, effects.gameObjEffects.Length);
        Assert.True(player.Controller.isGameStart);
    }
}
