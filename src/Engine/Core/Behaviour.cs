using System.Collections;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Routines;

namespace AisleDash.Engine.Core;

/// <summary>
/// A component with the engine's hooks. Order of the hooks:
/// <list type="number">
/// <item><see cref="Awake"/> when it is created on an active object, else at the first activation;</item>
/// <item><see cref="OnEnable"/> after Awake and whenever it becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, at the beginning of the frame after it was first enabled on an active
/// object, before its first per-frame hook (the starts of one frame run in creation order);</item>
/// <item>per frame, while enabled on an active object: <see cref="FixedUpdate"/> after each physics step
/// (and its trigger and collision hooks), <see cref="Update"/>, then its routines, delayed calls,
/// animators and tweens, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated (its routines stop then), and
/// before <see cref="OnDestroy"/>, which runs when the deferred destroy takes effect at the end of the
/// frame: an object's behaviours first, then its children's. Until then it still runs its hooks and
/// reads as alive.</item>
/// </list>
/// Focus, pause and quit hooks run on every enabled behaviour of an active object.
/// A component added during a frame (even from inside another's Awake) starts at the beginning of the next one.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal int Order;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // A constructor may set it before the component is attached; activation reads it then.
            if (IsAttached)
                Engine.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>A collider of this object (or of its rigid body) began to overlap a trigger, or a trigger of it was entered.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeFocus(bool v) => OnApplicationFocus(v);
    internal void InvokePause(bool v) => OnApplicationPause(v);
    internal void InvokeQuit() => OnApplicationQuit();

    // Routines: hosted by this behaviour, stopped when its object is deactivated or destroyed.

    /// <summary>Starts a routine; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine without giving out a handle (so it cannot be waited for or stopped alone; it
    /// stops with its host like any other). Its record is reused once it ends, so a routine started
    /// many times a run costs only its iterator.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => Engine.Routines.StartUnobserved(this, routine);

    public void StopCoroutine(Routine? routine) => Engine.Routines.Stop(routine);

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    // Delayed calls by method name.

    public void Invoke(string methodName, float delaySeconds) => Engine.DelayedCalls.Add(this, methodName, delaySeconds, -1f);

    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        Engine.DelayedCalls.Add(this, methodName, delaySeconds, repeatSeconds);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);
}
