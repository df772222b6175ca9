namespace AisleDash.Engine.UI;

public enum FitMode
{
    /// <summary>The fitter leaves that axis alone.</summary>
    Unconstrained,

    /// <summary>The size becomes the layout minimum size.</summary>
    MinSize,

    /// <summary>The size becomes the layout preferred size.</summary>
    PreferredSize,
}
