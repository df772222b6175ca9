using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>
/// The two full-screen overlays of the game scene on their own canvas, drawn over every page and
/// taking every pointer event while they are up. Both start inactive.
/// </summary>
public static class TransitionContent
{
    /// <summary>Draw order of the overlay canvas: above the pages' canvas (0).</summary>
    public const int SortOrder = 100;

    public static (ChangeLoading ChangeLoading, LoadingPage LoadingPage) Create(Transform parent, Camera? uiCamera)
    {
        var canvasObject = new GameObject("TransitionRoot", new RectTransform(), parent.GameObject.Engine) { Layer = RenderLayers.UI };
        canvasObject.Transform.SetParent(parent, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.WorldCamera = uiCamera;
        canvas.SortOrder = SortOrder;

        var loadingPage = Overlay<LoadingPage>(canvasObject.Transform, "LoadingPage", out var loadingMask);
        loadingPage.maskImage = loadingMask;
        var changeLoading = Overlay<ChangeLoading>(canvasObject.Transform, "ChangeLoading", out var changeMask);
        changeLoading.maskImage = changeMask;
        return (changeLoading, loadingPage);
    }

    private static T Overlay<T>(Transform parent, string name, out Image mask) where T : Behaviour, new()
    {
        var rect = K.Stretch(parent, name);
        mask = K.Image(rect, new Color(0f, 0f, 0f, 0f), raycast: true);
        var overlay = rect.GameObject.AddComponent<T>();
        rect.GameObject.SetActive(false);
        return overlay;
    }
}
