using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Keeps a panel inside its window: the canvas keeps the reference height, so a narrow window
/// (300 pixels wide) has fewer canvas units across than the panel is wide. The panel is drawn
/// smaller as a whole until it fits with a margin, never larger than made. Looks once a frame
/// while the panel is shown; sets the scale only when the window changed.
/// </summary>
public sealed class PanelFit : Behaviour
{
    /// <summary>Canvas units kept between the panel and the window's edges.</summary>
    public const float Margin = 24f;

    protected override void LateUpdate() => Apply();

    /// <summary>Fits the panel to its parent's rectangle now.</summary>
    public void Apply()
    {
        if (Transform is not RectTransform panel || panel.Parent is not RectTransform area)
            return;
        var size = panel.SizeDelta;
        var room = area.Rect;
        float scale = MathF.Min(1f, MathF.Min((room.Width - 2f * Margin) / size.X, (room.Height - 2f * Margin) / size.Y));
        scale = MathF.Max(0.05f, scale);
        if (MathF.Abs(panel.LocalScale.X - scale) > 1e-4f)
            panel.LocalScale = new Vector3(scale, scale, 1f);
    }
}
