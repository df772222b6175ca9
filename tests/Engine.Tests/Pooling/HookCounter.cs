/*
 * Counts the lifecycle hooks run on its own object, which lets a test tell a new instance from a
 * reused one, as reuse adds an OnEnable but no Awake.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Pooling;

/// <summary>Counts the hooks of every pooled instance it sits on.</summary>
public sealed class HookCounter : Behaviour
{
    public int Awakes { get; private set; }
    public int Starts { get; private set; }
    public int Enables { get; private set; }
    public int Disables { get; private set; }

    protected override void Awake() => Awakes++;
    protected override void Start() => Starts++;
    protected override void OnEnable() => Enables++;
    protected override void OnDisable() => Disables++;
}
