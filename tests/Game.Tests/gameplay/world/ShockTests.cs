/*
 * Drives the shake controller frame by frame and reads its shockList to follow an entry from
 * request to removal. A finished shake puts its transform back at rest at once, but its entry
 * stays listed until a later sweep. Frame times are chosen so that each check falls clearly before
 * or after those moments.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Gameplay.World;

public sealed class ShockTests : GameTest
{
    private GameObjectShockController Controller() => new GameObject("Shock").AddComponent<GameObjectShockController>();

    [Fact]
    public void A_shake_jitters_in_the_xy_plane_and_ends_in_its_fourth_frame_at_rest()
    {
        // Four frames of 0.125 add up to exactly 0.5 second, so the shake is still running after
        // the third frame and over after the fourth.
        StartHost(0.125f);
        var shock = Controller();
        var target = new GameObject("Target").Transform;
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        shock.SetTranShok(true, target, 0.5f, 60f, 6f);
        var seen = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            Host.StepFrame();
            seen.Add(target.LocalPosition);
        }
        Assert.All(seen, p => Assert.Equal(3f, p.Z));
        Assert.Contains(seen, p => p != new Vector3(1f, 2f, 3f));
        // The range is the resting x of 1 plus or minus the 6 passed as the last argument.
        Assert.All(seen, p => Assert.InRange(p.X, -5f, 7f));
        Assert.True(shock.shockList[0].isStartCamera);
        Host.StepFrame();
        Assert.Equal(new Vector3(1f, 2f, 3f), target.LocalPosition);
        Assert.False(shock.shockList[0].isStartCamera);
        Assert.Equal(0.5f, shock.shockList[0].shockTime);
    }

    [Fact]
    public void A_transform_still_listed_cannot_be_shaken_again_until_the_sweep_and_an_idle_message_never_moves()
    {
        StartHost(0.05f);
        var shock = Controller();
        var target = new GameObject("Target").Transform;
        var idle = new GameObject("Idle").Transform;
        shock.SetTranShok(true, target, 0.1f, 60f, 6f);
        shock.SetTranShok(true, target, 5f, 60f, 6f);
        shock.SetTranShok(false, idle, 1f, 60f, 6f);
        // Two entries for three calls: the second request for the target was refused and left the
        // first one's 0.1 second in place.
        Assert.Equal(2, shock.shockList.Count);
        Assert.Equal(0.1f, shock.shockList[0].shockTime);
        Host.StepFrames(3);
        Assert.Equal(Vector3.Zero, target.LocalPosition);
        Assert.Equal(Vector3.Zero, idle.LocalPosition);
        shock.SetTranShok(true, target, 5f, 60f, 6f);
        // The refused call's 5 is not taken over. The entry reads 0.5 although its shake was
        // started with 0.1, so finishing a shake rewrites this field.
        Assert.Equal(0.5f, shock.shockList[0].shockTime);
        Host.AdvanceSeconds(0.4f);
        Assert.Empty(shock.shockList);
        shock.SetTranShok(true, target, 5f, 60f, 6f);
        Assert.Single(shock.shockList);
    }

    [Fact]
    public void A_shaken_object_destroyed_mid_shake_is_dropped_at_the_next_sweep()
    {
        StartHost(0.05f);
        var shock = Controller();
        var target = new GameObject("Target");
        shock.SetTranShok(true, target.Transform, 3f, 60f, 6f);
        Host.StepFrames(2);
        GameObject.Destroy(target);
        // The shake was to last 3 seconds, so an empty list after about 0.6 shows that the entry
        // went because its object was destroyed, not because its time ran out.
        Host.AdvanceSeconds(0.5f);
        Assert.Empty(shock.shockList);
    }
}
