using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// A sprite drawn in the world as a textured quad, unlit and alpha-blended: the emojis above the
/// couple's heads. The quad lies in the local XY plane facing −Z, centred on <see cref="Pivot"/>, or
/// turns toward the camera with <see cref="FaceCamera"/>.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public bool Enabled { get; set; } = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels (alpha fades it).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Sprite pixels per local unit, when <see cref="Size"/> is not given.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The quad's size in local units; null to take it from the sprite's pixels and <see cref="PixelsPerUnit"/>.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The point of the quad at the object's origin, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FaceCamera { get; set; } = true;

    public bool FlipX { get; set; }

    /// <summary>Among sprites, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    public int Layer => GameObject.Layer;

    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy && Sprite is not null && Color.A > 0f;

    /// <summary>The quad's size in local units.</summary>
    public Vector2 LocalSize => Size ?? (Sprite is { } s && PixelsPerUnit > 0f ? s.Size / PixelsPerUnit : Vector2.Zero);

    /// <summary>The quad's corners in local space: bottom-left, bottom-right, top-right, top-left.</summary>
    public (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) LocalCorners
    {
        get
        {
            var size = LocalSize;
            float x0 = -Pivot.X * size.X, y0 = -Pivot.Y * size.Y;
            float x1 = x0 + size.X, y1 = y0 + size.Y;
            return (new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x0, y1, 0));
        }
    }

    protected internal override void OnAttached() => Engine.Rendering.Add(this);

    protected internal override void OnDetached() => Engine.Rendering.Remove(this);
}
