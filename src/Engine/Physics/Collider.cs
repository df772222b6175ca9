using AisleDash.Engine.Core;

namespace AisleDash.Engine.Physics;

/// <summary>Base of every collider. (Placeholder until physics lands.)</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;

    public bool IsTrigger { get; set; }
}
