using AisleDash.Engine.Core;

namespace AisleDash.Engine.Physics;

/// <summary>
/// Switches a set of limbs between animated (colliders off, bodies kinematic and colliding with
/// nothing, following their transforms) and rag doll (colliders on, bodies dynamic and colliding).
/// Turning animated again freezes the limbs where they lie. The joints stay; they only act while a
/// body is dynamic.
/// </summary>
public static class RagdollSwitch
{
    public static void SetRagdoll(IReadOnlyList<Collider> colliders, IReadOnlyList<Rigidbody> bodies, bool ragdoll)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        ArgumentNullException.ThrowIfNull(bodies);
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].Enabled = ragdoll;
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].DetectCollisions = ragdoll;
            bodies[i].IsKinematic = !ragdoll;
        }
    }

    /// <summary>The same for every collider and rigid body under <paramref name="root"/>, inactive ones included.</summary>
    public static void SetRagdoll(GameObject root, bool ragdoll)
    {
        ArgumentNullException.ThrowIfNull(root);
        SetRagdoll(root.GetComponentsInChildren<Collider>(includeInactive: true), root.GetComponentsInChildren<Rigidbody>(includeInactive: true), ragdoll);
    }
}
