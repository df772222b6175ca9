using AisleDash.Engine.Core;

namespace AisleDash.Engine.Resources;

/// <summary>A resource object: a named factory that builds a fresh scene object each time.</summary>
public sealed class ResourceObject
{
    private readonly Func<GameObject> _build;

    public ResourceObject(string path, Func<GameObject> build)
    {
        Path = path;
        Name = ResourceRegistry.NameOf(path);
        _build = build;
    }

    public string Path { get; }

    /// <summary>The last segment of the path; every instance is named after it.</summary>
    public string Name { get; }

    public GameObject Instantiate()
    {
        var go = _build();
        go.Name = Name;
        return go;
    }

    public GameObject Instantiate(Transform? parent, bool worldPositionStays = false)
    {
        var go = Instantiate();
        go.Transform.SetParent(parent, worldPositionStays);
        return go;
    }
}
