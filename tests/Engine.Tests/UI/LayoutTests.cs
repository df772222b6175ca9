/*
 * Checks how content decides the size of UI rectangles: the content fitter, the immediate rebuild
 * and the layout size queries. Expected widths and heights are read from the Text itself, so the
 * tests don't depend on exact font measurements. A fitter acts when a frame is stepped or a
 * rebuild is forced, so sizes are read only after one of the two.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(FitMode.PreferredSize, FitMode.Unconstrained, true, false)]
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, false, true)]
    [InlineData(FitMode.MinSize, FitMode.MinSize, false, false)]
    public void A_fitter_sizes_a_text_to_its_preferred_or_min_size_at_the_next_layout(FitMode h, FitMode v, bool widthFits, bool heightFits)
    {
        using var ui = new UiFixture();
        var text = ui.Make("coins", new Vector2(50, 30)).GameObject.AddComponent<Text>();
        text.Value = "12k";
        text.FontSize = 40;
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = h;
        fitter.VerticalFit = v;

        ui.Host.StepFrame();

        var size = text.RectTransform.Rect.Size;
        // An unconstrained axis keeps the size it was made with, 50 by 30, and a min-size axis
        // shrinks to 0 because a text reports no minimum.
        float expectedW = widthFits ? text.PreferredWidth : h == FitMode.MinSize ? 0f : 50f;
        float expectedH = heightFits ? text.PreferredHeight : v == FitMode.MinSize ? 0f : 30f;
        Assert.Equal(expectedW, size.X, 3);
        Assert.Equal(expectedH, size.Y, 3);
    }

    [Fact]
    public void A_rebuild_fits_at_once_and_a_disabled_fitter_does_nothing()
    {
        using var ui = new UiFixture();
        var text = ui.Make("t", new Vector2(50, 30)).GameObject.AddComponent<Text>();
        text.Value = "LEVEL 12";
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;

        // No frame is stepped before this, so the rebuild alone has to reach the fitter below the
        // root.
        LayoutRebuilder.ForceRebuildLayoutImmediate(ui.Root);
        Assert.Equal(text.PreferredWidth, text.RectTransform.Rect.Width, 3);

        fitter.Enabled = false;
        // The longer text changes the preferred width, but with the fitter off neither the frame
        // nor the rebuild may move the rectangle from its old width.
        text.Value = "LEVEL 123456";
        ui.Host.StepFrame();
        LayoutRebuilder.ForceRebuildLayoutImmediate(ui.Root);
        Assert.NotEqual(text.PreferredWidth, text.RectTransform.Rect.Width, 3);
    }

    [Fact]
    public void Layout_sizes_are_the_largest_of_the_elements_on_the_object()
    {
        using var ui = new UiFixture();
        var go = ui.Make("both", new Vector2(10, 10)).GameObject;
        var image = go.AddComponent<Image>();
        // The 64 by 8 sprite is wider but lower than the text, so the width must come from the
        // image and the height from the text.
        image.Sprite = new Sprite("s", SpriteTexture.FromPixels("t", 64, 8, new byte[64 * 8 * 4]));
        var text = go.AddComponent<Text>();
        text.Value = "W";
        text.FontSize = 20;
        var rt = (RectTransform)go.Transform;

        Assert.Equal(64f, LayoutUtility.GetPreferredWidth(rt));
        Assert.Equal(text.PreferredHeight, LayoutUtility.GetPreferredHeight(rt), 3);
        Assert.Equal(0f, LayoutUtility.GetMinWidth(rt));
        image.Enabled = false;
        // A disabled component drops out of the comparison, which leaves the text's width.
        Assert.Equal(text.PreferredWidth, LayoutUtility.GetPreferredWidth(rt), 3);

        var element = go.AddComponent<LayoutElement>();
        element.PreferredWidth = 10f;
        element.MinHeight = 70f;
        // The layout element's own 10 is returned in place of the text's width.
        Assert.Equal(10f, LayoutUtility.GetPreferredWidth(rt));
        Assert.Equal(70f, LayoutUtility.GetMinHeight(rt));
        // The element sets no preferred height, but the preferred size never falls below the
        // minimum, so 70 wins over the text's height.
        Assert.Equal(70f, LayoutUtility.GetPreferredHeight(rt));
        element.Enabled = false;
        Assert.Equal(text.PreferredWidth, LayoutUtility.GetPreferredWidth(rt), 3);
    }

    [Fact]
    public void A_stretched_child_of_a_fitted_parent_grows_with_it()
    {
        using var ui = new UiFixture();
        var pill = ui.Make("pill", new Vector2(100, 68));
        var text = UiFixture.Make("value", pill, new Vector2(10, 68)).GameObject.AddComponent<Text>();
        text.Value = "9999";
        text.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var backdrop = UiFixture.Make("backdrop", pill, Vector2.Zero);
        backdrop.StretchToParent();

        ui.Host.StepFrame();
        // The text's width is valid only after the step above. The backdrop has to follow this
        // resize directly through its anchors, as no further layout runs before the check.
        pill.SetSizeWithCurrentAnchors(RectAxis.Horizontal, text.RectTransform.Rect.Width + 35);

        Assert.Equal(text.PreferredWidth + 35, backdrop.Rect.Width, 3);
    }
}
