namespace AisleDash.Engine.Core;

/// <summary>
/// Something attached to a scene object. Plain components (transforms, colliders, renderers) hold
/// data; <see cref="Behaviour"/> adds the engine's hooks.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => GameObject.Transform;

    public GameEngine Engine => GameObject.Engine;

    internal bool IsAttached => _gameObject is not null;

    // Set while the system that serves this kind of component lists it (see RegisteredList).
    internal bool Registered;

    /// <summary>The name of its object (components have none of their own).</summary>
    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Calls <paramref name="methodName"/> on every component of this object that has it.</summary>
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyRequested() => _destroyRequested = true;

    internal void MarkDestroyed() => _destroyed = true;

    /// <summary>Called by the engine when the component is attached, before any hook; for plain components.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called by the engine when the component or its object is gone; for plain components.</summary>
    protected internal virtual void OnDetached()
    {
    }

    /// <summary>Called when the active-in-hierarchy state of its object changes.</summary>
    protected internal virtual void OnActiveChanged(bool activeInHierarchy)
    {
    }

    /// <summary>Destroys a component or object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go:
                go.Engine.Destroy(go);
                break;
            case Component c when c.IsAlive && c._gameObject is not null:
                c.Engine.Destroy(c);
                break;
        }
    }
}
