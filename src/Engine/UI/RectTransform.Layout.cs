/*
 * Works out the rectangle from the parent's rectangle, the anchors, the pivot and the size delta,
 * and carries changes down the tree. Rect is computed on each read and climbs through the parents,
 * so the old value is gone once a field is written. A change therefore captures the old rectangle
 * first, writes the new values, re-derives LocalPosition where needed, then has AfterLayoutChange
 * hand the old rectangle to the children.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

// How the rectangle follows its parent.
public sealed partial class RectTransform
{
    /// <summary>The parent's rectangle in the parent's space; a plain transform or none counts as an empty rectangle at its origin.</summary>
    internal Rect ParentRect => RectOf(Parent);

    private Vector2 LocalXY
    {
        get
        {
            var p = LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    private static Rect RectOf(Transform? t) => t is RectTransform r ? r.Rect : default;

    private Rect RectIn(Rect parentRect)
    {
        // With a parent 400 wide, anchors 0 to 1 and a size delta of -20, the width is 380; a
        // pivot of 0.5 puts the left edge at -190.
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot * size, size);
    }

    /// <summary>The point in the parent's space that an anchored position of zero puts the pivot on.</summary>
    private Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.Min + _anchorMin * parentRect.Size;
        var max = parentRect.Min + _anchorMax * parentRect.Size;
        return min + (max - min) * _pivot;
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        // Read before the write, because the getter depends on the anchors and pivot.
        var anchored = AnchoredPosition;
        var oldRect = Rect;
        field = value;
        var p = AnchorReference(ParentRect) + anchored;
        LocalPosition = new Vector3(p, LocalPosition.Z);
        AfterLayoutChange(oldRect);
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var oldRect = Rect;
        _sizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + _sizeDelta * _pivot;
        AfterLayoutChange(oldRect);
    }

    private void AfterLayoutChange(Rect oldRect)
    {
        var rect = Rect;
        if (rect == oldRect)
            return;
        MarkDirty();
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child)
                child.OnParentRectChanged(oldRect);
    }

    private void OnParentRectChanged(Rect oldParentRect)
    {
        // The parent already has its new rectangle, so the old one is needed to recover the
        // anchored position.
        var anchored = LocalXY - AnchorReference(oldParentRect);
        var oldRect = RectIn(oldParentRect);
        var p = AnchorReference(ParentRect) + anchored;
        LocalPosition = new Vector3(p, LocalPosition.Z);
        AfterLayoutChange(oldRect);
    }

    protected override void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
        var oldParentRect = RectOf(oldParent);
        if (worldPositionStays)
        {
            // LocalPosition stays as it is; only a changed size concerns the children.
            AfterLayoutChange(RectIn(oldParentRect));
            return;
        }
        OnParentRectChanged(oldParentRect);
    }
}
