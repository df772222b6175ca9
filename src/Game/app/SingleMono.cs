using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Base of the game's singleton scene components. The engine's creation hook registers the object
/// as the instance (the last one created wins) and then calls <see cref="OnAwake"/>; the start hook
/// calls <see cref="OnStart"/> before the first frame, the per-frame hook <see cref="OnUpdate"/>.
/// Nothing clears the instance when its object is destroyed: callers that may run after a scene
/// change check it with <see cref="EngineObject.Alive"/>. A subclass that overrides
/// <see cref="Start"/> itself replaces the call of <see cref="OnStart"/>.
/// </summary>
public abstract class SingleMono<T> : Behaviour where T : SingleMono<T>
{
    protected static T? _instance;

    static SingleMono()
    {
        GameStatics.RegisterReset(() => _instance = null);
    }

    /// <summary>The registered instance; null while no object of T has been created. Never creates one.</summary>
    public static T? GetInstance() => _instance;

    protected override void Awake()
    {
        _instance = (T)this;
        OnAwake();
    }

    protected override void Start() => OnStart();

    protected override void Update() => OnUpdate();

    protected override void OnApplicationPause(bool isPause)
    {
    }

    /// <summary>Runs at creation, right after registration.</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Runs once before the object's first frame.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs every frame while the component is enabled on an active object.</summary>
    protected virtual void OnUpdate()
    {
    }
}
