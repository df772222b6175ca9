/*
 * Checks the layout and visibility of 3D text labels and sprites, and the camera's test of whether
 * a box is in view. The expected sizes and corners follow from ratios to a first measurement or
 * from small round numbers, so the tests do not depend on the font's exact metrics. Y points up in
 * both layouts: a block's top is its largest Y. Each test opens its own host before making
 * objects, and two of them also look up the component in that host's rendering lists.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class LabelAndSpriteTests
{
    [Fact]
    public void Label_size_follows_text_and_character_size_and_changes_bump_the_version()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("counter").AddComponent<TextLabel3D>();
        Assert.False(label.IsVisible, "nothing to draw yet");
        label.Text = "5";
        Assert.True(label.IsVisible);
        Assert.False(label.Font.IsFallback, "the shipped bold font is read");
        var one = label.Size;
        Assert.True(one.X > 0 && one.Y > 0);

        // The version only has to rise when the text changes, so the test compares it with the
        // earlier value and not with a fixed number.
        int version = label.Version;
        label.Text = "55";
        Assert.True(label.Version > version);
        Assert.Equal(2 * one.X, label.Size.X, 4);
        label.CharacterSize = 3f;
        // Two equal digits double the width and a character size of 3 triples it, hence 6. The
        // height grows by 3 alone, as there is still one line.
        Assert.Equal(6 * one.X, label.Size.X, 3);
        Assert.Equal(3 * one.Y, label.Size.Y, 3);
        Assert.Contains(label, host.Engine.Rendering.TextLabels);
    }

    /// <summary>
    /// The factors place the block's left and top edges relative to the label's origin. UpperLeft
    /// puts both at 0, so the block hangs down to -height, while LowerRight puts left at -width and
    /// top at +height.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, -0.5f, 0.5f)]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, -1f, 1f)]
    public void Anchor_places_the_block_and_alignment_places_the_lines(TextAnchor anchor, float leftPerWidth, float topPerHeight)
    {
        using var host = new HeadlessHost();
        var label = new GameObject("sign").AddComponent<TextLabel3D>();
        // The first line is the wider one and sets the block's width, so the short second line is
        // the one that shows right and centre alignment.
        label.Text = "CHECKOUT\n12";
        label.Anchor = anchor;
        var size = label.Size;
        float left = leftPerWidth * size.X, top = topPerHeight * size.Y;

        label.Alignment = TextAlignment.Left;
        Assert.Equal(left, label.LineOrigin(0).X, 4);
        Assert.Equal(left, label.LineOrigin(1).X, 4);
        label.Alignment = TextAlignment.Right;
        Assert.Equal(left + size.X, label.LineOrigin(1).X + label.Lines[1].Width, 4);
        label.Alignment = TextAlignment.Center;
        Assert.Equal(left + size.X * 0.5f, label.LineOrigin(1).X + label.Lines[1].Width * 0.5f, 4);

        // Baselines sit inside the block, one line height apart.
        Assert.InRange(label.LineOrigin(0).Y, top - size.Y, top);
        Assert.Equal(label.LineHeight, label.LineOrigin(0).Y - label.LineOrigin(1).Y, 4);
    }

    [Fact]
    public void Sprite_quad_takes_its_size_from_the_pixels_unless_given_and_sits_on_its_pivot()
    {
        using var host = new HeadlessHost();
        var texture = SpriteTexture.FromPixels("emoji", 4, 2, new byte[4 * 2 * 4]);
        var sr = new GameObject("emoji").AddComponent<SpriteRenderer>();
        Assert.False(sr.IsVisible);
        sr.Sprite = new Sprite("heart", texture);
        sr.PixelsPerUnit = 2f;
        Assert.True(sr.IsVisible);
        // 4 by 2 pixels at 2 pixels per unit give 2 by 1 units, and the centred pivot puts the
        // bottom-left corner at minus half of that.
        Assert.Equal(new Vector2(2, 1), sr.LocalSize);
        Assert.Equal(new Vector3(-1, -0.5f, 0), sr.LocalCorners.BottomLeft);

        sr.Pivot = new Vector2(0.5f, 0f);
        sr.Size = new Vector2(3, 3);
        // The pivot is a fraction of the size, so the corner is 3 · (1 - 0.5) = 1.5 across and 3 ·
        // (1 - 0) = 3 up.
        Assert.Equal(new Vector3(1.5f, 3, 0), sr.LocalCorners.TopRight);
        sr.Color = Color.White.WithAlpha(0f);
        Assert.False(sr.IsVisible, "a faded-out sprite draws nothing");
        // The renderer stays listed while it is invisible, so a reader of the list has to check
        // visibility itself.
        Assert.Contains(sr, host.Engine.Rendering.SpriteRenderers);
    }

    [Fact]
    public void Frustum_test_keeps_what_is_in_view_and_drops_what_is_behind_or_beside()
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(1080, 1920);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 17, -20);
        cam.Transform.EulerAngles = new Vector3(30, 0, 0);
        cam.FieldOfView = 48f;
        cam.FarClipPlane = 300f;

        var unit = new Vector3(0.5f);
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, 0, 10), unit)), "cart ahead");
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 17, -40), unit)), "behind the camera");
        Assert.False(cam.IsVisible(new Bounds(new Vector3(200, 0, 10), unit)), "far to the side");
        Assert.False(cam.IsVisible(new Bounds(new Vector3(0, 0, 400), unit)), "past the far plane");
        // A big box that straddles the view edge still counts.
        var edge = cam.ViewportToWorldPoint(new Vector3(1.02f, 0.5f, 30f));
        Assert.True(cam.IsVisible(new Bounds(edge, new Vector3(1f))));
    }
}
