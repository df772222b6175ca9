using System.Diagnostics.CodeAnalysis;

namespace AisleDash.Engine.Core;

/// <summary>
/// Base of everything that lives in an engine: scene objects and their components.
/// Liveness is explicit: a destroyed object reports <see cref="IsAlive"/> false from the end of the
/// frame in which it was destroyed (or at once for an immediate destroy).
/// </summary>
public abstract class EngineObject
{
    private protected bool _destroyed;
    private protected bool _destroyRequested;

    public virtual string Name { get; set; } = "";

    /// <summary>False once the object has been destroyed (after the deferred destroy has run).</summary>
    public bool IsAlive => !_destroyed;

    /// <summary>True from the moment Destroy was called on it until it is gone.</summary>
    public bool IsDestroyRequested => _destroyRequested || _destroyed;

    /// <summary>Liveness test that also accepts null: the way callers ask "is it there?".</summary>
    public static bool Alive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj._destroyed;

    public override string ToString() => $"{GetType().Name}({Name})";
}
