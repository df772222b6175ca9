namespace AisleDash;

/// <summary>How a UI rectangle is anchored to its parent.</summary>
public enum EStretch
{
    AlignCenter = 0,
    FullParent = 1,
}
