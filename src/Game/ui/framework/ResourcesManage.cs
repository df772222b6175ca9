using System.Numerics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Resources;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>Loading of resources by path, with a log line when one is missing.</summary>
public static class ResourcesManage
{
    /// <summary>The resource of type T at the part of the path before its first "."; null when there is none.</summary>
    public static T? Load<T>(string key) where T : class => GameEngine.Current.Resources.Load<T>(key);

    /// <summary>
    /// A new copy of the resource object (not pooled), put under <paramref name="parent"/> with its
    /// local values, then placed, scaled and turned, and named after the path's last segment.
    /// </summary>
    public static GameObject? LoadPrefab(string prefabPath, Transform? parent, Vector3 localPosition, Vector3 rotation, Vector3 localScale)
    {
        var prefab = Load<ResourceObject>(prefabPath);
        if (prefab is null)
        {
            GameLog.Log("资源加载失败，没有找到对应资源:" + prefabPath);
            return null;
        }
        var copy = prefab.Instantiate();
        copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.LocalPosition = localPosition;
        copy.Transform.LocalScale = localScale;
        copy.Transform.LocalEulerAngles = rotation;
        copy.Name = ResourceRegistry.NameOf(prefabPath);
        return copy;
    }

    public static T? LoadPrefab<T>(string prefabPath, Transform? parent, Vector3 localPosition, Vector3 rotation, Vector3 localScale) where T : class =>
        LoadPrefab(prefabPath, parent, localPosition, rotation, localScale)?.GetComponent<T>();

    /// <summary>The clip at the whole path (no "." cut); null, silently, when there is none.</summary>
    public static AudioClip? LoadAudioClip(string prefabPath) => GameEngine.Current.Resources.LoadExact<AudioClip>(prefabPath);

    /// <summary>The sprite at the path (cut at its first ".").</summary>
    public static Sprite? LoadSprite(string spritePath)
    {
        var sprite = Load<Sprite>(spritePath);
        if (sprite is null)
            GameLog.Log("not found sprite:" + spritePath);
        return sprite;
    }

    /// <summary>The text of the text resource at the whole path (no "." cut).</summary>
    public static string? LoadText(string prefabPath)
    {
        var text = GameEngine.Current.Resources.LoadExact<TextAsset>(prefabPath);
        if (text is null)
        {
            GameLog.Log("not find! :" + prefabPath);
            return null;
        }
        return text.Text;
    }
}
