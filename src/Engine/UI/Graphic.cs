using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// Something the UI draws in its rectangle: an image or a text label. It is drawn while it is
/// enabled on an active object under a canvas, and it can be hit by the pointer when
/// <see cref="RaycastTarget"/> is on (even when fully transparent).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events can land on it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier on <see cref="Color"/> set by buttons and sliders for their pressed and disabled looks.</summary>
    public Color Tint { get; private set; } = Color.White;

    internal void SetTint(Color tint) => Tint = tint;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs a RectTransform.");

    /// <summary>The canvas it draws on (the nearest above it), or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Sets only the alpha of <see cref="Color"/>.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    /// <summary>Whether a point of its local space hits it; shapes narrow the rectangle.</summary>
    public virtual bool HitsLocalPoint(Vector2 local) => RectTransform.Rect.Contains(local);

    protected internal override void OnAttached()
    {
        if (Transform is not global::AisleDash.Engine.UI.RectTransform)
            throw new InvalidOperationException($"{GetType().Name} needs a RectTransform; create '{GameObject.Name}' with new GameObject(name, new RectTransform()).");
    }
}
