using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>
/// The HUD's progress bar, one element of the main page's top band: a slim dark track along the
/// window's top edge, above the level and the coins, filled up to the cart's marker, with a blue
/// mark for each checkout door (the doors' own blue) and a white post at the end.
/// </summary>
public static class ProgressBarContent
{
    public static readonly Color Fill = new(0.45f, 0.82f, 0.4f, 1f);
    public static readonly Color DoorMark = new(0.45f, 0.7f, 0.95f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public static HudProgressBar Create(Transform root)
    {
        const float h = HudProgressBar.Height, m = HudProgressBar.MarkerSize;
        var bar = K.Node(root, "ProgressBar", Top, new Vector2(0f, -HudProgressBar.CentreBelowTop), new Vector2(HudProgressBar.MaxWidth, h));
        K.Image(bar, K.HudPill, ImageShape.RoundedRectangle, h * 0.5f);
        var progress = bar.GameObject.AddComponent<HudProgressBar>();

        var fill = K.Node(bar, "Fill", Left, Vector2.Zero, new Vector2(h, h), Left);
        K.Image(fill, Fill, ImageShape.RoundedRectangle, h * 0.5f);
        progress.Fill = fill;

        var end = K.Node(bar, "EndMark", K.Center, Vector2.Zero, new Vector2(12f, m));
        K.Image(end, Color.White, ImageShape.RoundedRectangle, 6f);
        progress.EndMark = end;
        progress.MakeDoorMark = DoorMarkUnder;
        progress.DoorColor = DoorMark;
        progress.PassedDoorColor = Fill;

        var marker = K.Node(bar, "CartMarker", K.Center, Vector2.Zero, new Vector2(m, m));
        K.Image(marker, Color.White, ImageShape.Circle);
        var ring = K.Node(marker, "Ring", K.Center, Vector2.Zero, new Vector2(m - 6f, m - 6f));
        K.Image(ring, Fill, ImageShape.Circle);
        K.Icon(K.Node(marker, "Cart", K.Center, Vector2.Zero, new Vector2(m - 10f, m - 10f)), GameAtlas.Cart);
        progress.Marker = marker;
        return progress;
    }

    private static RectTransform DoorMarkUnder(RectTransform bar)
    {
        var mark = K.Node(bar, "DoorMark", K.Center, Vector2.Zero, new Vector2(12f, HudProgressBar.MarkerSize));
        K.Image(mark, DoorMark, ImageShape.RoundedRectangle, 6f);
        var core = K.Node(mark, "Core", K.Center, Vector2.Zero, new Vector2(4f, HudProgressBar.MarkerSize - 10f));
        K.Image(core, Color.White, ImageShape.RoundedRectangle, 2f);
        return mark;
    }
}
