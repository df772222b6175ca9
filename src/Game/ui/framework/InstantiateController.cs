using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Resources;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Spawns pages and other views from the pool and places them under a parent with the position and
/// scale of a <see cref="UIViewParameter"/>, naming each after its path's last segment.
/// </summary>
public sealed class InstantiateController : AbsSingleBase<InstantiateController>
{
    /// <summary>A fresh page of type T from the path, placed as the path's table row says; null when none came.</summary>
    public T? InstantiateGameView<T>(string path, bool limitFIFO) where T : class =>
        InstantiateGameObject(path, UIViewController.GetUIParameterByNamePath(path), limitFIFO)?.GetComponent<T>();

    public GameObject? InstantiateGameObject(string path, Vector3 position, Vector3 scale, Transform? parent, bool limitFIFO) =>
        InstantiateGameObject(path, new UIViewParameter(parent, position, scale), limitFIFO);

    public GameObject? InstantiateGameObject(string path, UIViewParameter? uiParameter, bool limitFIFO)
    {
        if (uiParameter is null)
        {
            GameLog.LogError("Prefab Parameter Error!");
            return null;
        }
        var instance = PrefabController.GetInstance().GetPrefab(path, limitFIFO);
        if (instance is null)
        {
            GameLog.Log("InstantiateGameObject:" + path);
            return null;
        }
        instance.GameObject.Name = GetName(path);
        if (instance is RectTransform rect)
        {
            // A page keeps its resource's size whatever the size of the container it lands in.
            var size = rect.SizeDelta;
            rect.SetParent(uiParameter.parent, worldPositionStays: false);
            rect.SizeDelta = size;
            rect.LocalScale = uiParameter.scale;
            rect.AnchoredPosition3D = uiParameter.position;
        }
        else
        {
            instance.SetParent(uiParameter.parent, worldPositionStays: false);
            instance.LocalPosition = uiParameter.position;
            instance.LocalScale = uiParameter.scale;
        }
        return instance.GameObject;
    }

    /// <summary>How a UI rectangle is anchored: full parent for anchors (0, 0)–(1, 1), else centred.</summary>
    public EStretch Stretch(RectTransform transform)
    {
        var center = new Vector2(0.5f, 0.5f);
        if (Same(transform.AnchorMax, transform.AnchorMin) && Same(transform.AnchorMin, center))
            return EStretch.AlignCenter;
        if (Same(transform.AnchorMax, Vector2.One) && Same(transform.AnchorMin, Vector2.Zero))
            return EStretch.FullParent;
        return EStretch.AlignCenter;
    }

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The last "/" segment of the path; the whole path when it has none.</summary>
    public string GetName(string path) => ResourceRegistry.NameOf(path);
}
