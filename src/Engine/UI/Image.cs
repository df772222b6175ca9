using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// A coloured rectangle, rounded rectangle or circle, or a sprite tinted by the colour. Filled
/// images draw a part of themselves (a gauge, a timer).
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units, for <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius { get; set; } = 16f;

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Part drawn by a filled image, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws a sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float PreferredWidth => Sprite?.Size.X ?? 0f;
    public float PreferredHeight => Sprite?.Size.Y ?? 0f;

    /// <summary>The corner radius actually drawn: capped at half the shorter side.</summary>
    public float EffectiveCornerRadius
    {
        get
        {
            var size = RectTransform.Rect.Size;
            return Math.Clamp(CornerRadius, 0f, MathF.Min(size.X, size.Y) * 0.5f);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (nothing without a sprite).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        var rt = RectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Sprite.Size.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, Sprite.Size.Y);
    }

    /// <summary>The rectangle drawn, in local space: the whole rectangle, or the sprite's aspect fitted inside it.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is null || r.Width <= 0 || r.Height <= 0)
                return r;
            float spriteAspect = Sprite.Size.X / Sprite.Size.Y;
            float rectAspect = r.Width / r.Height;
            var c = r.Center;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, c.Y - h * 0.5f, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(c.X - w * 0.5f, r.Y, w, r.Height);
        }
    }

    public override bool HitsLocalPoint(Vector2 local)
    {
        var r = RectTransform.Rect;
        if (!r.Contains(local))
            return false;
        switch (Shape)
        {
            case ImageShape.Circle:
                {
                    var c = r.Center;
                    float rx = r.Width * 0.5f, ry = r.Height * 0.5f;
                    if (rx <= 0 || ry <= 0)
                        return false;
                    float dx = (local.X - c.X) / rx, dy = (local.Y - c.Y) / ry;
                    return dx * dx + dy * dy <= 1f;
                }
            case ImageShape.RoundedRectangle:
                {
                    float radius = EffectiveCornerRadius;
                    // Distance from the inner rectangle whose corners are the arcs' centres.
                    float qx = MathF.Max(MathF.Abs(local.X - r.Center.X) - (r.Width * 0.5f - radius), 0f);
                    float qy = MathF.Max(MathF.Abs(local.Y - r.Center.Y) - (r.Height * 0.5f - radius), 0f);
                    return qx * qx + qy * qy <= radius * radius;
                }
            default:
                return true;
        }
    }
}
