namespace AisleDash.Engine.UI;

/// <summary>Immediate layout for callers that read sizes right after changing content.</summary>
public static class LayoutRebuilder
{
    /// <summary>Runs the content-size fitters of the rectangle and everything below it, deepest first.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && child.GameObject.ActiveInHierarchy)
                ForceRebuildLayoutImmediate(child);
        var fitter = rect.GameObject.GetComponent<ContentSizeFitter>();
        if (fitter is { IsActiveAndEnabled: true })
            fitter.Fit();
    }
}
