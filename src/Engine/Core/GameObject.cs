using System.Reflection;

namespace AisleDash.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// It belongs to the engine that is current when it is created.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    public GameObject(string name = "GameObject") : this(name, new Transform(), GameEngine.Current)
    {
    }

    public GameObject(string name, GameEngine engine) : this(name, new Transform(), engine)
    {
    }

    /// <summary>Creates an object whose transform is of a derived kind (a UI rectangle, say).</summary>
    public GameObject(string name, Transform transform, GameEngine? engine = null)
    {
        Name = name;
        Engine = engine ?? GameEngine.Current;
        Transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        Engine.Register(this);
    }

    public GameEngine Engine { get; }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !_destroyed;

    /// <summary>Set when it is marked to survive scene loads (its root decides for the whole tree).</summary>
    public bool KeepOnSceneLoad { get; internal set; }

    /// <summary>The scene load count at which it was created; loads replace objects of older scenes.</summary>
    public int SceneGeneration { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed)
            return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy)
            return;
        _activeInHierarchy = now;
        Engine.OnActiveInHierarchyChanged(this, now);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}."));
        AddComponent(component);
        return component;
    }

    private void AddComponent(Component component)
    {
        if (_destroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        if (component is Transform)
            throw new InvalidOperationException("An object has exactly one transform, given when it is created.");
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        Engine.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var found = transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive)
                into.Add(t);
        // By index: walking the children through their read-only list would box an enumerator per object.
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the instance method <paramref name="methodName"/> (public or not, with no parameter or
    /// one that takes <paramref name="argument"/>) on every live component of this object that has
    /// it, in component order. Used by animation events and callbacks that name a function. An
    /// exception of one receiver is reported like a hook's and the others still run. Returns
    /// whether any component had the method.
    /// </summary>
    public bool SendMessage(string methodName, object? argument = null) => SendMessage(methodName, argument, requiredAttribute: null);

    /// <summary>
    /// As <see cref="SendMessage(string, object?)"/>, but only methods marked with
    /// <paramref name="requiredAttribute"/> are called (null: any method of that name).
    /// </summary>
    public bool SendMessage(string methodName, object? argument, Type? requiredAttribute)
    {
        bool any = false;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.IsAlive)
                continue;
            if (Engine.Messages.Find(c.GetType(), methodName, argument, requiredAttribute) is not { } method)
                continue;
            any = true;
            try
            {
                Engine.Messages.Call(method, c, argument);
            }
            catch (Exception e)
            {
                Engine.ReportHookException(e, c);
            }
        }
        return any;
    }

    internal void MarkDestroyRequestedTree()
    {
        _destroyRequested = true;
        foreach (var c in _components)
            c.MarkDestroyRequested();
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).GameObject.MarkDestroyRequestedTree();
    }

    internal void MarkDestroyed()
    {
        _destroyed = true;
        _activeInHierarchy = false;
    }

    internal List<Component> ComponentList => _components;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is not null && obj.IsAlive)
            obj.Engine.Destroy(obj);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj is not null && obj.IsAlive)
            obj.Engine.DestroyImmediate(obj);
    }

    /// <summary>Marks the object's root to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.KeepOnSceneLoad = true;
}
