using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

// UI layout sizes, placeholder labels, the UI hit test and the conversions into UI rectangles.
// The world camera is SceneConstant.SceneCamera, the UI camera SceneConstant.MainCamera.
public static partial class UT_Helper
{
    /// <summary>The size the rectangle's layout asks for, after an immediate layout rebuild.</summary>
    public static Vector2 GetPreferredSize(RectTransform rect)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        return new Vector2(HandleSelfFittingAlongAxis(0, rect), HandleSelfFittingAlongAxis(1, rect));
    }

    // The minimum size where the rectangle's fitter fits that axis to it, else the preferred size.
    private static float HandleSelfFittingAlongAxis(int axis, RectTransform rect)
    {
        var rectAxis = axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical;
        var fitter = rect.GameObject.GetComponent<ContentSizeFitter>();
        var mode = fitter is null ? FitMode.Unconstrained : axis == 0 ? fitter.HorizontalFit : fitter.VerticalFit;
        return mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, rectAxis) : LayoutUtility.GetPreferredSize(rect, rectAxis);
    }

    /// <summary>Empties every label in the hierarchy, inactive ones included, whose object name begins with "@".</summary>
    public static void LoadStaticText(GameObject? go)
    {
        if (go is null)
            return;
        foreach (var text in go.GetComponentsInChildren<Text>(includeInactive: true))
            if (text.GameObject.Name.StartsWith('@'))
                text.Value = "";
    }

    /// <summary>Whether the pointer is over a UI element.</summary>
    public static bool IsHitOnUI()
    {
        var ui = GameEngine.Current.UI;
        return ui.IsPointerOverUI() || ui.EventSystem.IsPointerOverUI();
    }

    /// <summary>A world position as a point of the UI container's rectangle.</summary>
    public static Vector3 WordPosToUIPos(Vector3 position)
    {
        var container = SceneConstant.UIContainer?.Transform as RectTransform
            ?? throw new InvalidOperationException("The scene roots are not filled: no UI container.");
        return WordPosToUIPos(position, container);
    }

    /// <summary>A world position as a point of <paramref name="rectTran"/>'s rectangle.</summary>
    public static Vector3 WordPosToUIPos(Vector3 position, RectTransform rectTran)
    {
        var screen = World2Screen(position, SceneConstant.SceneCamera);
        var local = Screen2UI(screen, rectTran, SceneConstant.MainCamera);
        return new Vector3(local, 0f);
    }

    /// <summary>The world position of a UI element as a point of <paramref name="absoluteTran"/>'s rectangle.</summary>
    public static Vector3 UIRelativePosToUIAbsolutePos(Vector3 relativePos, RectTransform absoluteTran)
    {
        var camera = SceneConstant.MainCamera;
        var screen = RectTransformUtility.WorldToScreenPoint(camera, relativePos);
        var onPlane = camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        var again = RectTransformUtility.WorldToScreenPoint(camera, onPlane);
        return new Vector3(Screen2UI(again, absoluteTran, camera), 0f);
    }

    /// <summary>The local point of a screen point in the rectangle, seen through the camera; zero when the ray misses its plane.</summary>
    public static Vector2 Screen2UI(Vector2 v, RectTransform rect, Camera? camera) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, v, camera, out var local) ? local : Vector2.Zero;

    public static Vector2 World2UI(Vector3 v, RectTransform rect, Camera? uiCamera, Camera? worldCamera) =>
        Screen2UI(World2Screen(v, worldCamera), rect, uiCamera);
}
