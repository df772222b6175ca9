/*
 * Drives a cart up to a checkout door and compares the projected height of the door's signs with
 * the lower edge of the HUD's top band. One test follows a paying run to the door and checks each
 * sign part in each frame, using Parts to list them; the other stops at a door that cannot be paid
 * and checks its digits once. Viewport heights grow upwards while the band is measured down from
 * the top, so both tests subtract the band's share from 1.
 */
using System.Numerics;
using AisleDash.Engine.Rendering;

namespace AisleDash.Game.Tests.Scenarios;

/// <summary>A checkout door's signs as the cart comes: never drawn under the HUD's top band, in sight when the door is paid.</summary>
public sealed class DoorSignTests : GameTest
{
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1600f, 900f)]
    [InlineData(300f, 900f)]
    public void A_doors_signs_show_only_below_the_top_band_and_are_in_sight_at_the_payment(float width, float height)
    {
        Host.SetScreenSize(width, height);
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.RightGoods);
        var door = Host.Engine.FindAll<ActionThingCheckOutDoor>().Single();
        var camera = SceneConstant.SceneCamera!;
        float bandLine = 1f - HudBands.BandBottom / HudBands.ReferenceHeight;
        // These two guard against an empty pass: the payment must have been seen, and signs must
        // have been hidden in some frames.
        bool seenAtPayment = false;
        int hiddenFrames = 0;
        while (player.Cart.Transform.Position.Z < door.Transform.Position.Z)
        {
            Host.StepFrame();
            foreach (var (name, top, bottom, shown) in Parts(door))
            {
                var high = camera.WorldToViewportPoint(top);
                var low = camera.WorldToViewportPoint(bottom);
                if (!shown)
                {
                    // A hidden part cannot clash with the band, so it is only counted.
                    hiddenFrames++;
                    continue;
                }
                // Drawn under the band: some of it between the band's lower edge and the screen's top.
                if (high.Z > 0f && high.X is > 0f and < 1f && low.Y < 1f)
                    Assert.True(high.Y <= bandLine + 0.002f, $"the door's {name} is drawn under the top band (from {low.Y:0.000} to {high.Y:0.000} of the screen's height, the band from {bandLine:0.000})");
            }
            // The door's trigger switching off marks the payment. The flag limits the check to the
            // first such frame, so the digits may be hidden later.
            if (!door.triggerEnable && !seenAtPayment)
            {
                seenAtPayment = true;
                Assert.True(door.showText!.Enabled, "the door's digits were hidden as it was paid");
            }
            Assert.True(Host.Engine.Time.Time < 120, "the cart never passed the door");
        }
        Assert.True(seenAtPayment);
        Assert.True(hiddenFrames > 0, "the signs were never under the band, so nothing was checked");
    }

    /// <summary>
    /// Wrong goods leave the cart short at the door, and the digits then have to be readable in
    /// full.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1600f, 900f)]
    [InlineData(300f, 900f)]
    public void At_an_unpaid_door_the_shortfall_shows_whole_below_the_band(float width, float height)
    {
        Host.SetScreenSize(width, height);
        var player = new LevelPlayer(Host, 1);
        player.StartRun(AutoPlayPolicy.WrongGoods);
        var door = Host.Engine.FindAll<ActionThingCheckOutDoor>().Single();
        Assert.True(player.RunUntil(() => door.IsShortShown, 60f), "the cart never stopped at the door");
        player.Seconds(0.5f);
        var label = door.showText!;
        Assert.True(label.Enabled, "the shortfall's digits are hidden");
        var camera = SceneConstant.SceneCamera!;
        // The label's position is its middle, so half the character size is added to reach the top
        // edge.
        var top = camera.WorldToViewportPoint(label.Transform.Position + new Vector3(0f, label.CharacterSize * 0.5f, 0f));
        Assert.InRange(top.Y, 0f, 1f - HudBands.BandBottom / HudBands.ReferenceHeight);
    }

    // The door's sign parts: the board's and the pillars' panels by their meshes' tops, the digits by their label's.
    private static IEnumerable<(string Name, Vector3 Top, Vector3 Bottom, bool Shown)> Parts(ActionThingCheckOutDoor door)
    {
        // Yields hidden parts too, with their Enabled state, because the caller counts them.
        foreach (var renderer in door.GameObject.GetComponentsInChildren<MeshRenderer>())
            if (renderer.GameObject.Name is "SignBoard" or "Panel")
            {
                var b = renderer.WorldBounds;
                yield return (renderer.GameObject.Name, new Vector3(b.Center.X, b.Max.Y, b.Center.Z), new Vector3(b.Center.X, b.Min.Y, b.Center.Z), renderer.Enabled);
            }
        // Labels without text draw nothing, and the tally text is not held to the band rule, so
        // both are left out.
        foreach (var label in door.GameObject.GetComponentsInChildren<TextLabel3D>())
            if (label.Text.Length > 0 && label != door.TallyText)
                yield return (label.GameObject.Name, label.Transform.Position + new Vector3(0f, label.CharacterSize * 0.5f, 0f), label.Transform.Position - new Vector3(0f, label.CharacterSize * 0.5f, 0f), label.Enabled);
    }
}
