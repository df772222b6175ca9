using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The run's way from the cart's start to the end of the track (the ending trigger, or a no-entry
/// door before it), with the checkout doors on the way: where along it a place on the track lies.
/// Read once from a built level; the HUD's progress bar and the ghost measure the run with it.
/// </summary>
public sealed class TrackProgress
{
    public TrackProgress(float startZ, float endZ, IReadOnlyList<float> doorZs)
    {
        StartZ = startZ;
        EndZ = MathF.Max(endZ, startZ + 1f);
        var doors = new float[doorZs.Count];
        for (int i = 0; i < doors.Length; i++)
            doors[i] = Fraction(doorZs[i]);
        Array.Sort(doors);
        DoorFractions = doors;
    }

    /// <summary>Where the cart stood when the level was built.</summary>
    public float StartZ { get; }

    /// <summary>Where the run ends.</summary>
    public float EndZ { get; }

    /// <summary>Each checkout door's place, from 0 (the start) to 1 (the end), in track order.</summary>
    public IReadOnlyList<float> DoorFractions { get; }

    /// <summary>How far along the way <paramref name="z"/> lies, 0 at the start to 1 at the end (and no further either way).</summary>
    public float Fraction(float z) => Math.Clamp((z - StartZ) / (EndZ - StartZ), 0f, 1f);

    /// <summary>
    /// The way of the level <paramref name="logic"/> belongs to, read from its scene; null while the
    /// level has no cart or nothing that ends the run. Call before the run starts (the cart's place
    /// is the start).
    /// </summary>
    public static TrackProgress? Of(LevelMainLogic logic)
    {
        var cart = logic.shoppingCart;
        var root = logic.Transform.Parent;
        if (cart is null || !cart.IsAlive || root is null)
            return null;
        float end = float.MaxValue;
        foreach (var ending in root.GameObject.GetComponentsInChildren<ActionThingEndTrigger>(includeInactive: true))
            end = MathF.Min(end, TriggerZ(ending));
        foreach (var noEntry in root.GameObject.GetComponentsInChildren<ActionThingDoorNotEntry>(includeInactive: true))
            end = MathF.Min(end, TriggerZ(noEntry));
        if (end == float.MaxValue)
            return null;
        var doors = new List<float>();
        foreach (var door in root.GameObject.GetComponentsInChildren<ActionThingCheckOutDoor>(includeInactive: true))
            if (door.Transform.Position.Z < end)
                doors.Add(door.Transform.Position.Z);
        return new TrackProgress(cart.Transform.Position.Z, end, doors);
    }

    // The run ends where the cart meets the trigger, which a no-entry door holds in front of its barrier.
    private static float TriggerZ(Behaviour trigger) =>
        trigger.Transform.Position.Z + (trigger.GetComponent<Engine.Physics.BoxCollider>()?.Center.Z ?? 0f);
}
