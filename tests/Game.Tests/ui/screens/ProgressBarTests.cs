/*
 * Checks the bar's marks, marker and fill against the level's layout and the cart's position, then
 * its rectangle against its neighbours. Places along the way are fractions from 0 at the start to
 * 1 at the end, and the bar's local x runs from minus half its width to plus half. The expected
 * values are worked out from the level file or the cart, not read back from the marks. Bounds
 * turns UI rectangles into boxes in world space, where elements with different parents can be
 * compared.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>The progress bar in the HUD's top band: the level's way with its doors, the cart's place, and room beside the other top elements.</summary>
public sealed class ProgressBarTests : ScreenFixture
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_bar_marks_each_checkout_door_of_the_level_where_it_stands_between_the_start_and_the_end(int level)
    {
        Launch(level);
        var bar = Main.ProgressBar!;
        var layout = LevelFiles.Load(Host.Engine.Scenes.ActiveSceneName);
        var track = bar.Track!;
        // A no-entry door ends the run at its trigger, in front of its barrier.
        bool noEntry = layout.OfKind(LevelObjectKind.NoEntryDoor).Any(o => o.Z == layout.EndZ);
        float end = layout.EndZ - (noEntry ? LevelBuilder.DoorTriggerLead : 0f);
        Assert.Equal(end, track.EndZ, 2);
        // Dividing by the end alone takes the start to be at z = 0. Sorting matters because the
        // marks are compared by index and the file may list the doors in another order.
        var doors = layout.OfKind(LevelObjectKind.CheckoutDoor).Select(o => o.Z / end).Order().ToList();
        Assert.Equal(doors.Count, track.DoorFractions.Count);
        // The bar can hold more marks than the level has doors, so only the active ones are
        // counted.
        var shown = bar.DoorMarks.Where(m => m.GameObject.ActiveSelf).ToList();
        Assert.Equal(doors.Count, shown.Count);
        for (int i = 0; i < doors.Count; i++)
        {
            Assert.Equal(doors[i], track.DoorFractions[i], 2);
            // The bar's origin is its middle, hence the 0.5: on a bar 400 wide, a door at fraction
            // 0.25 belongs at x = -100 and one at 0.5 at x = 0.
            Assert.Equal((doors[i] - 0.5f) * bar.Width, shown[i].LocalPosition.X, 0);
        }
        Assert.Equal(0f, bar.ShownFraction);
    }

    [Fact]
    public void The_cart_marker_moves_along_the_bar_as_the_cart_drives_and_never_leaves_it()
    {
        Launch(1);
        var bar = Main.ProgressBar!;
        StartRun();
        var cart = LevelMainLogic.GetInstance()!.shoppingCart!;
        // Below any fraction on the bar, so the first second passes the comparison wherever the
        // cart is.
        float last = -1f;
        for (int second = 0; second < 6; second++)
        {
            Host.StepSeconds(1f);
            float expected = bar.Track!.Fraction(cart.Transform.Position.Z);
            Assert.Equal(expected, bar.ShownFraction, 3);
            // Strictly greater: the cart has to gain ground in each of the six seconds.
            Assert.True(bar.ShownFraction > last, $"the marker stood still at {bar.ShownFraction} after {second + 1} s");
            last = bar.ShownFraction;
            Assert.Equal((expected - 0.5f) * bar.Width, bar.Marker!.LocalPosition.X, 1);
            Assert.InRange(bar.Marker.LocalPosition.X, -bar.Width / 2f, bar.Width / 2f);
        }
    }

    [Fact]
    public void A_door_behind_the_cart_takes_the_fill_colour_and_those_ahead_keep_the_doors_blue()
    {
        Launch(5);
        var bar = Main.ProgressBar!;
        var track = bar.Track!;
        Assert.Equal(3, track.DoorFractions.Count);
        // Set down between the first door and the second, before any run: only the bar reads the place.
        var cart = LevelMainLogic.GetInstance()!.shoppingCart!.Transform;
        // The mean of the two fractions, turned back into a z: with doors at 0.2 and 0.6 on a way
        // from 0 to 100, the cart is put at 40.
        float z = track.StartZ + (track.EndZ - track.StartZ) * (track.DoorFractions[0] + track.DoorFractions[1]) / 2f;
        cart.Position = cart.Position with { Z = z };
        Host.StepFrames(2);
        // The first three marks are this level's doors in driving order, so the expected colours
        // are one passed and two ahead.
        var colours = bar.DoorMarks.Take(3).Select(m => m.GameObject.GetComponent<Image>()!.Color).ToList();
        Assert.Equal(new[] { ProgressBarContent.Fill, ProgressBarContent.DoorMark, ProgressBarContent.DoorMark }, colours);
    }

    public static TheoryData<int, int> Sizes => new()
    {
        { 300, 900 }, { 300, 2000 }, { 540, 960 }, { 1080, 1920 }, { 1600, 900 }, { 1920, 1080 }, { 3840, 2160 }, { 3840, 1000 }, { 1000, 1000 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_bar_stays_on_screen_above_the_level_the_coins_the_gear_and_the_category_at_any_window_shape(int width, int height)
    {
        Launch(2);
        StartRun();
        Host.SetScreenSize(width, height);
        Host.StepFrames(3);
        var bar = Main.ProgressBar!;
        var page = Bounds((RectTransform)Main.Transform);
        // The bar's full height is its tallest mark's.
        var own = Bounds((RectTransform)bar.Transform);
        // MarkerSize is in the bar's own units; the lossy scale turns it into world units like
        // those of the boxes. A size of 40 at scale 0.5 reaches 10 to either side of the middle.
        float half = HudProgressBar.MarkerSize / 2f * bar.Transform.LossyScale.Y;
        float middle = (own.Bottom + own.Top) / 2f;
        own = own with { Bottom = middle - half, Top = middle + half };
        Assert.True(own.Left >= page.Left && own.Right <= page.Right && own.Top <= page.Top, $"the bar {own} leaves the screen {page}");
        // Keeps a narrow window from passing by squeezing the bar to almost nothing.
        Assert.True(bar.Width >= 100f, $"the bar is only {bar.Width} long");
        var others = new (string Name, RectTransform Rect)[]
        {
            ("level", Main.textLevelValue!.RectTransform),
            ("coins", Main.rectTranMoneyBg!),
            ("coin icon", (RectTransform)Main.tranMoneyIcon!),
            ("gear", (RectTransform)Main.ButtonSetting!.Transform),
            ("category", Main.RectTranCollectName!),
        };
        foreach (var (name, rect) in others)
        {
            var box = Bounds(rect);
            // Two boxes are apart when one ends before the other begins on at least one axis.
            // Touching edges count as apart: 10 to 20 and 20 to 30 do not overlap.
            bool apart = own.Right <= box.Left || box.Right <= own.Left || own.Top <= box.Bottom || box.Top <= own.Bottom;
            Assert.True(apart, $"at {width}x{height} the bar {own} overlaps the {name} {box}");
        }
    }

    private readonly record struct Box(float Left, float Right, float Bottom, float Top);

    private static Box Bounds(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        // Minimum and maximum over the corners give the box without relying on the order in which
        // they come.
        return new Box(corners.Min(c => c.X), corners.Max(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.Y));
    }
}
