using System.Reflection;

namespace AisleDash.Engine.Core;

// Objects and components: registration, activation, enabling and destruction.
public sealed partial class GameEngine
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _allBehaviours = new();
    private List<Behaviour> _startQueue = new();
    private List<Behaviour> _startQueueSpare = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private bool _needsCompaction;
    private int _behaviourOrder;

    // Which per-frame hooks a behaviour type overrides; per engine, like all its state.
    private readonly Dictionary<Type, HookFlags> _hookCache = new();

    [Flags]
    private enum HookFlags
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    /// <summary>
    /// Every object in creation order. Destroyed ones leave it at the end of the frame (at once when
    /// destroyed between frames), so the per-frame loops never see the list shrink under them.
    /// </summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            foreach (var o in _objects)
                if (o.IsAlive)
                    n++;
            return n;
        }
    }

    /// <summary>Scene objects made by this engine so far (what a pool that reuses its instances saves).</summary>
    public long CreatedObjectCount { get; private set; }

    internal void Register(GameObject obj)
    {
        CreatedObjectCount++;
        obj.SceneGeneration = Scenes.Generation;
        _objects.Add(obj);
    }

    /// <summary>First live object with that name, active or not, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.IsAlive && !o.IsDestroyRequested && o.Name == name)
                return o;
        return null;
    }

    /// <summary>Every live component of type T on active objects (inactive too when asked), in creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy))
                continue;
            foreach (var c in o.ComponentList)
                if (c is T t && c.IsAlive)
                    list.Add(t);
        }
        return list;
    }

    /// <summary>Calls a method by name on every component of every active object that has it.</summary>
    public void BroadcastMessage(string methodName, object? argument = null) => BroadcastMessage(methodName, argument, requiredAttribute: null);

    /// <summary>
    /// Calls a method by name on every component of every active object that has it, only methods
    /// marked with <paramref name="requiredAttribute"/> when one is given (so text from outside the
    /// game reaches only what the game chose to expose). Returns whether any method was called.
    /// </summary>
    public bool BroadcastMessage(string methodName, object? argument, Type? requiredAttribute)
    {
        bool any = false;
        // Objects made by a receiver wait for the next broadcast; a receiver may also load a scene.
        int count = _objects.Count;
        for (int i = 0; i < count && i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.IsAlive && o.ActiveInHierarchy)
                any |= o.SendMessage(methodName, argument, requiredAttribute);
        }
        return any;
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour b)
        {
            if (component.GameObject.ActiveInHierarchy)
                NotifyActiveChanged(component, true);
            return;
        }
        b.Order = _behaviourOrder++;
        _allBehaviours.Add(b);
        var flags = HooksOf(b.GetType());
        if ((flags & HookFlags.Update) != 0)
            _updaters.Add(b);
        if ((flags & HookFlags.FixedUpdate) != 0)
            _fixedUpdaters.Add(b);
        if ((flags & HookFlags.LateUpdate) != 0)
            _lateUpdaters.Add(b);
        if (b.GameObject.ActiveInHierarchy)
            Activate(b);
    }

    // Runs Awake once, then OnEnable, and queues Start for the beginning of the next frame. An
    // earlier hook may have deactivated the object in between, so each step checks again.
    private void Activate(Behaviour b)
    {
        if (!b.IsAlive || !b.GameObject.ActiveInHierarchy)
            return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            RunHook(b, LifecycleHook.Awake);
        }
        if (b.Enabled && !b.EnabledCalled && b.IsAlive && b.GameObject.ActiveInHierarchy)
        {
            b.EnabledCalled = true;
            RunHook(b, LifecycleHook.Enable);
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            RunHook(b, LifecycleHook.Disable);
        }
    }

    internal void OnActiveInHierarchyChanged(GameObject obj, bool active)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsAlive)
                continue;
            if (c is Behaviour b)
            {
                if (active)
                {
                    Activate(b);
                }
                else
                {
                    Routines.StopAll(b);
                    Deactivate(b);
                }
            }
            else
            {
                NotifyActiveChanged(c, active);
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.IsAlive || !b.GameObject.ActiveInHierarchy || !b.Awoken)
            return;
        if (b.Enabled)
            Activate(b);
        else
            Deactivate(b);
    }

    /// <summary>Marks an object and its children for destruction at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.IsAlive || obj.IsDestroyRequested)
            return;
        obj.MarkDestroyRequestedTree();
        _pendingDestroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component is Transform)
        {
            Destroy(component.GameObject);
            return;
        }
        if (!component.IsAlive || component.IsDestroyRequested)
            return;
        component.MarkDestroyRequested();
        _pendingDestroyComponents.Add(component);
    }

    public void DestroyImmediate(GameObject obj)
    {
        if (!obj.IsAlive)
            return;
        TearDown(obj);
        if (!_inFrame)
            CompactIfNeeded();
    }

    /// <summary>Runs the deferred destroys requested so far (end of frame, and scene loads).</summary>
    internal void FlushDestroys()
    {
        // Destroy hooks may destroy more; keep going until nothing is pending.
        while (_pendingDestroyComponents.Count > 0 || _pendingDestroyObjects.Count > 0)
        {
            for (int i = 0; i < _pendingDestroyComponents.Count; i++)
            {
                var c = _pendingDestroyComponents[i];
                if (c.IsAlive)
                    TearDownComponent(c);
            }
            _pendingDestroyComponents.Clear();
            for (int i = 0; i < _pendingDestroyObjects.Count; i++)
            {
                var o = _pendingDestroyObjects[i];
                if (o.IsAlive)
                    TearDown(o);
            }
            _pendingDestroyObjects.Clear();
        }
        if (!_inFrame)
            CompactIfNeeded();
    }

    private void TearDown(GameObject root)
    {
        root.MarkDestroyRequestedTree();
        TearDownTree(root);
        // Detached only once it is gone: leaving an inactive parent earlier would wake it up again.
        root.Transform.DetachFromParent();
        _needsCompaction = true;
    }

    private void TearDownTree(GameObject obj)
    {
        if (!obj.IsAlive)
            return;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b)
                Deactivate(b);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b)
            {
                Routines.StopAll(b);
                DelayedCalls.Cancel(b, null);
                if (b.Awoken)
                    RunHook(b, LifecycleHook.Destroy);
            }
        }
        // Children go after the parent's hooks, while the parent still reads as alive.
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            TearDownTree(children[i].GameObject);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Behaviour && c.IsAlive)
                NotifyDetached(c);
            c.MarkDestroyed();
        }
        obj.MarkDestroyed();
    }

    private void TearDownComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.GameObject.ActiveInHierarchy)
                Deactivate(b);
            Routines.StopAll(b);
            DelayedCalls.Cancel(b, null);
            if (b.Awoken)
                RunHook(b, LifecycleHook.Destroy);
        }
        else
        {
            NotifyDetached(c);
        }
        c.MarkDestroyed();
        c.GameObject.RemoveComponent(c);
        _needsCompaction = true;
    }

    private void CompactIfNeeded()
    {
        if (!_needsCompaction)
            return;
        _needsCompaction = false;
        _objects.RemoveAll(static o => !o.IsAlive);
        _allBehaviours.RemoveAll(static b => !b.IsAlive);
        _updaters.RemoveAll(static b => !b.IsAlive);
        _fixedUpdaters.RemoveAll(static b => !b.IsAlive);
        _lateUpdaters.RemoveAll(static b => !b.IsAlive);
        _startQueue.RemoveAll(static b => !b.IsAlive);
    }

    private HookFlags HooksOf(Type type)
    {
        if (_hookCache.TryGetValue(type, out var flags))
            return flags;
        flags = HookFlags.None;
        if (Overrides(type, "Update"))
            flags |= HookFlags.Update;
        if (Overrides(type, "FixedUpdate"))
            flags |= HookFlags.FixedUpdate;
        if (Overrides(type, "LateUpdate"))
            flags |= HookFlags.LateUpdate;
        _hookCache[type] = flags;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    private enum LifecycleHook
    {
        Awake,
        Enable,
        Disable,
        Destroy,
    }

    // Activation runs on every pooled spawn and despawn: these call the hooks without making a delegate.
    private void RunHook(Behaviour b, LifecycleHook hook)
    {
        try
        {
            switch (hook)
            {
                case LifecycleHook.Awake: b.InvokeAwake(); break;
                case LifecycleHook.Enable: b.InvokeOnEnable(); break;
                case LifecycleHook.Disable: b.InvokeOnDisable(); break;
                default: b.InvokeOnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportHookException(e, b);
        }
    }

    private void NotifyActiveChanged(Component c, bool active)
    {
        try
        {
            c.OnActiveChanged(active);
        }
        catch (Exception e)
        {
            ReportHookException(e, c);
        }
    }

    private void NotifyDetached(Component c)
    {
        try
        {
            c.OnDetached();
        }
        catch (Exception e)
        {
            ReportHookException(e, c);
        }
    }
}
