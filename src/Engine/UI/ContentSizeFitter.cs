using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// Sizes its rectangle to what its layout elements (a text, an image) ask for, on each axis as
/// its fit mode says. The UI system runs it before the frame's events and at the end of the
/// frame; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> runs it at once.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    /// <summary>Applies the fit modes now.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rt)
            return;
        FitAxis(rt, RectAxis.Horizontal, HorizontalFit);
        FitAxis(rt, RectAxis.Vertical, VerticalFit);
    }

    private static void FitAxis(RectTransform rt, RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    protected override void OnEnable() => Engine.UI.Register(this);

    protected override void OnDisable() => Engine.UI.Unregister(this);
}
