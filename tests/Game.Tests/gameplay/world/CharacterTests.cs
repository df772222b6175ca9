/*
 * Checks the couple on the cart, the shop assistant and the cart's wheels in a stepped world.
 * WorldFixture builds the scene, and one frame is stepped before most checks so that the
 * components have started. Animation requests go to one character or, through the cart's
 * manAndWoman, to both. In the fall the woman's clip sets off the man's: at her hit time his
 * animator stops and his limbs pass to physics, and 15 s later they are frozen again. Tests of the
 * fall therefore depend on the exact sum of the waits before each check.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using static AisleDash.ManAndWoman;

namespace AisleDash.Game.Tests.Gameplay.World;

public sealed class CharacterTests : GameTest
{
    [Fact]
    public void The_man_is_a_rag_doll_of_eleven_limbs_held_animated_until_the_fall()
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        var man = world.Man;
        Assert.True(man.colliderlist.Count >= 10);
        Assert.Equal(man.colliderlist.Count, man.rigilist.Count);
        Assert.Equal(6, man.configurableJointlist.Count);
        // Six configurable joints and four hinges make ten, the number that ties eleven bodies
        // into one tree.
        Assert.Equal(4, man.GetComponentsInChildren<HingeJoint>().Length);
        // While he is animated, the colliders are off and the bodies kinematic, so physics cannot
        // pull the limbs away from the clip.
        Assert.All(man.colliderlist, c => Assert.False(c.Enabled));
        Assert.All(man.rigilist, b => Assert.True(b.IsKinematic));
        Assert.NotNull(man.tranGlasses);
    }

    [Fact]
    public void A_repeated_request_sends_no_second_trigger()
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        var woman = world.Woman;
        woman.PlayRoleAnimator(ManAndWomanAnimateType.Run);
        // Put the animator elsewhere by hand: a second "Run" request must not bring it back.
        woman.animator!.Play("Idle");
        woman.PlayRoleAnimator(ManAndWomanAnimateType.Run);
        Assert.Equal("Idle", woman.animator.CurrentStateName);
        woman.PlayRoleAnimator(ManAndWomanAnimateType.Win);
        Assert.Equal("Win", woman.animator.CurrentStateName);
    }

    [Fact]
    public void The_womans_fail_clip_knocks_the_man_into_a_rag_doll_drops_his_glasses_ends_in_FailIdle_and_he_freezes_15_s_later()
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        var man = world.Man;
        var glasses = man.tranGlasses!;
        float glassesY = glasses.Position.Y;
        world.Cart!.manAndWoman!.PlayRoleAnimator(ManAndWomanAnimateType.Fail);
        Assert.Equal("Fail", man.animator!.CurrentStateName);

        // The check just before the hit and the one just after it pin the switch to WomanHitTime
        // within 0.1 s.
        world.Seconds(CharacterClips.WomanHitTime - 0.1f);
        Assert.True(man.animator.Enabled);
        world.Seconds(0.2f);
        Assert.False(man.animator.Enabled);
        // The glasses leave the skeleton and get a collider and body of their own, so they drop by
        // themselves and no longer follow the head.
        Assert.Null(glasses.Parent);
        Assert.NotNull(glasses.GetComponent<BoxCollider>());
        Assert.NotNull(glasses.GetComponent<Rigidbody>());
        Assert.All(man.colliderlist, c => Assert.True(c.Enabled));
        Assert.All(man.rigilist, b => Assert.False(b.IsKinematic));

        // The clock is already 0.1 s past the hit, so this wait ends 0.1 s after the end of her
        // fail clip.
        world.Seconds(CharacterClips.WomanFailLength - CharacterClips.WomanHitTime);
        Assert.Equal(ManAndWomanAnimateType.FailIdle, world.Woman.currentRoleType);
        Assert.Equal("FailIdle", world.Woman.animator!.CurrentStateName);

        world.Seconds(3f);
        Assert.True(glasses.Position.Y < glassesY - 2f, $"the glasses stayed at {glasses.Position.Y}");
        Assert.True(man.rigilist[0].Transform.Position.Y < 1.5f, "the man should lie on the floor");
        // By here 13.1 s plus the rest of her clip after the hit have passed since the fall, and
        // the limbs must still be loose. The next 1.5 s must cross the 15 s mark, so both checks
        // hold only while that rest lies between 0.4 and 1.9 s.
        world.Seconds(10f);
        Assert.All(man.rigilist, b => Assert.False(b.IsKinematic));
        world.Seconds(1.5f);
        Assert.All(man.colliderlist, c => Assert.False(c.Enabled));
        Assert.All(man.rigilist, b => Assert.True(b.IsKinematic));
        var frozen = man.rigilist.Select(b => b.Transform.Position).ToArray();
        world.Seconds(1f);
        // Exact equality is meant: a kinematic body with its collider off is not moved by gravity
        // or contacts.
        Assert.Equal(frozen, man.rigilist.Select(b => b.Transform.Position).ToArray());
    }

    [Fact]
    public void A_later_request_still_records_and_triggers_on_a_disabled_animator()
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        world.Man.animator!.Enabled = false;
        world.Cart!.manAndWoman!.PlayRoleAnimator(ManAndWomanAnimateType.Fail);
        Assert.Equal(ManAndWomanAnimateType.Fail, world.Man.currentRoleType);
        Assert.Equal(ManAndWomanAnimateType.Fail, world.Woman.currentRoleType);
        Assert.Equal("Fail", world.Man.animator.CurrentStateName);
        world.Seconds(0.5f);
        // The disabled animator took the new state but does not advance, so its time is still zero
        // after half a second.
        Assert.Equal(0f, world.Man.animator.StateTime);
    }

    [Fact]
    public void Without_glasses_the_fall_only_stops_the_animator_and_starts_the_rag_doll_and_a_second_call_keeps_the_first_freeze()
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        var man = world.Man;
        // The glasses are optional; without them the fall must skip the drop and still release the
        // limbs.
        man.tranGlasses = null;
        man.FailByRagDoll();
        Assert.False(man.animator!.Enabled);
        Assert.All(man.rigilist, b => Assert.False(b.IsKinematic));
        Assert.All(man.configurableJointlist, j => Assert.Equal(JointProjectionMode.PositionAndRotation, j.ProjectionMode));
        world.Seconds(5f);
        // Called 5 s into the fall. The bodies are frozen at 15.1 s, so the first wait ran on; had
        // this call restarted it, they would be loose until 20 s.
        man.EnemyDead();
        world.Seconds(10.1f);
        Assert.All(man.rigilist, b => Assert.True(b.IsKinematic));
    }

    /// <summary>
    /// Each axis is averaged by itself: (-1, 0, 4) and (1, 2, 4) give (0, 1, 4).
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 4f, 1f, 2f, 4f, 0f, 1f, 4f)]
    [InlineData(-1.1f, 0.6f, -4.2f, 1.1f, 0.6f, -4.2f, 0f, 0.6f, -4.2f)]
    public void The_couples_centre_is_the_midpoint_of_the_two(float mx, float my, float mz, float wx, float wy, float wz, float cx, float cy, float cz)
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        world.Man.Transform.Position = new Vector3(mx, my, mz);
        world.Woman.Transform.Position = new Vector3(wx, wy, wz);
        var c = world.Cart!.manAndWoman!.GetManAndWomanCenterPos();
        Assert.Equal(cx, c.X, 4);
        Assert.Equal(cy, c.Y, 4);
        Assert.Equal(cz, c.Z, 4);
    }

    [Fact]
    public void The_assistant_idles_in_one_of_three_ways_and_turns_to_watch_while_cheering()
    {
        var world = new WorldFixture(Host, withCart: false);
        var seen = new HashSet<NPCMan.NPCAnimate>();
        // The idle is picked anew for each assistant, so many are made to see the three kinds.
        // With even, independent picks, 30 of them would miss a kind about once in 64,000 runs.
        for (int i = 0; i < 30; i++)
        {
            var npc = WorldContent.CreateShopAssistant(new Vector3(i * 3f, 0f, 0f), 0f);
            Host.StepFrame();
            seen.Add(npc.currentNPCAnimator);
            // The enum names double as state names in the animator, so renaming one side alone
            // breaks this.
            Assert.Equal(npc.currentNPCAnimator.ToString(), npc.animator!.CurrentStateName);
        }
        Assert.Equal(3, seen.Count);

        var cheering = WorldContent.CreateShopAssistant(new Vector3(-5f, 0f, 4f), 180f);
        var target = new GameObject("Target").Transform;
        // The target has the assistant's height and Z, so the direction to it is exactly the X
        // axis that is checked below.
        target.Position = new Vector3(5f, 0f, 4f);
        Host.StepFrame();
        cheering.PlayWinAnimate(target);
        Host.StepFrame();
        Assert.Equal("Win", cheering.animator!.CurrentStateName);
        Assert.True(Vector3.Dot(cheering.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void A_bump_tips_back_wheels_up_and_front_wheels_down_for_two_tenths_of_a_second()
    {
        var world = new WorldFixture(Host);
        Host.StepFrame();
        var wheels = world.Cart!.GetComponentsInChildren<ShoppingCartWheel>();
        Assert.Equal(4, wheels.Length);
        Assert.All(wheels, w => Assert.Equal(WorldContent.WheelTag, w.GameObject.Tag));
        var front = wheels.First(w => w.isFrontWheel);
        var back = wheels.First(w => !w.isFrontWheel);
        front.ShakeTheRigi();
        // A wheel without a cart link must still shake its own part.
        back.tranConnectCart = null;
        back.ShakeTheRigi();
        // The shake goes out and back in 0.2 s, so its peak is at 0.1 s: -15 degrees for front
        // wheels, +15 for back ones. Angles are wrapped because 345 and -15 are the same turn.
        Host.AdvanceSeconds(0.1f);
        Assert.Equal(-15f, MathUtil.WrapSigned(front.tranConnectRigi!.LocalEulerAngles.X), 1);
        Assert.Equal(15f, MathUtil.WrapSigned(back.tranConnectRigi!.LocalEulerAngles.X), 1);
        Assert.Equal(-15f, MathUtil.WrapSigned(front.tranConnectCart!.LocalEulerAngles.X), 1);
        Host.AdvanceSeconds(0.12f);
        Assert.Equal(0f, MathUtil.WrapSigned(front.tranConnectRigi.LocalEulerAngles.X), 2);
        Assert.Equal(0f, MathUtil.WrapSigned(back.tranConnectRigi.LocalEulerAngles.X), 2);
        Assert.Equal(0f, MathUtil.WrapSigned(front.tranConnectCart.LocalEulerAngles.X), 2);
    }
}
