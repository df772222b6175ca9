namespace AisleDash;

/// <summary>
/// One entry of a level layout: a kind, a place (x across the track, z along it) and the values its
/// kind reads. A row entry (<see cref="Count"/> above 1) repeats the object every
/// <see cref="Spacing"/> units of z, each step also moving <see cref="StepX"/> across.
/// </summary>
public sealed record LevelObject(LevelObjectKind Kind, float X, float Z)
{
    public LevelMainLogic.CollectItemType Category { get; init; }
    public string Model { get; init; } = "";
    public int Worth { get; init; }
    public int Cost { get; init; }
    public int Count { get; init; } = 1;
    public float Spacing { get; init; }
    public float StepX { get; init; }
    public float Length { get; init; }
    public float Yaw { get; init; }

    /// <summary>The places of the objects this entry stands for, in order along the track.</summary>
    public IEnumerable<(float X, float Z)> Places()
    {
        for (int i = 0; i < Count; i++)
            yield return (X + StepX * i, Z + Spacing * i);
    }
}
