using AisleDash.Engine.Core;

namespace AisleDash.Engine.Resources;

/// <summary>
/// Resources by path: resource objects, clips, sprites, texts, anything registered. A path is cut
/// at its first "." before the look-up; a missing resource gives null.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);

    internal ResourceRegistry(GameEngine engine) => _engine = engine;

    /// <summary>Number of sweeps of unused resources asked for so far.</summary>
    public int UnloadSweeps { get; private set; }

    public ResourceObject RegisterObject(string path, Func<GameObject> build)
    {
        var obj = new ResourceObject(CutPath(path), build);
        _items[obj.Path] = obj;
        return obj;
    }

    public void Register<T>(string path, T item) where T : class => _items[CutPath(path)] = item;

    public bool Contains(string path) => _items.ContainsKey(CutPath(path));

    /// <summary>The resource of type T at the path (cut at its first "."), or null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_items.TryGetValue(CutPath(path), out var item))
            return null;
        return item as T;
    }

    /// <summary>Look-up without the "." cut, for callers that address a resource by its whole path.</summary>
    public T? LoadExact<T>(string path) where T : class => _items.TryGetValue(path, out var item) ? item as T : null;

    /// <summary>Resource objects are factories, so nothing is held; the sweep only counts itself.</summary>
    public void UnloadUnusedAssets() => UnloadSweeps++;

    public IEnumerable<string> Paths => _items.Keys;

    /// <summary>The part of a path before its first ".".</summary>
    public static string CutPath(string path)
    {
        int dot = path.IndexOf('.');
        return dot < 0 ? path : path[..dot];
    }

    /// <summary>The last "/" segment of a path (the whole path without "/").</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    internal GameEngine Engine => _engine;
}
