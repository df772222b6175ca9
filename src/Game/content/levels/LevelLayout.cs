namespace AisleDash;

/// <summary>A level as its data file describes it: the category asked for, the cart's speed, the track's length and its objects.</summary>
public sealed record LevelLayout(string Name, LevelMainLogic.CollectItemType Category, float CartSpeed, float TrackLength, IReadOnlyList<LevelObject> Objects)
{
    /// <summary>Where the run ends: the ending trigger, or a no-entry door when it comes first.</summary>
    public float EndZ
    {
        get
        {
            float end = float.MaxValue;
            foreach (var o in Objects)
                if (o.Kind is LevelObjectKind.EndingTrigger or LevelObjectKind.NoEntryDoor)
                    end = MathF.Min(end, o.Z);
            return end;
        }
    }

    /// <summary>Seconds from the start to the end of the run at the cart's speed.</summary>
    public float RunSeconds => EndZ / CartSpeed;

    /// <summary>The objects of one kind, rows expanded.</summary>
    public IEnumerable<LevelObject> OfKind(LevelObjectKind kind) => Objects.Where(o => o.Kind == kind);

    /// <summary>How many single objects of this kind the layout places (a row counts each of its objects).</summary>
    public int CountOf(LevelObjectKind kind) => OfKind(kind).Sum(o => o.Count);
}
