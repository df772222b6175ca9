using System.Globalization;

namespace AisleDash;

// A later lap's layout: the designed level made harder step by step, decided by the level number
// alone (so a recording replays), every step capped so that a careful player still wins.
public static partial class LevelLaps
{
    /// <summary>The laps past the first that make a level harder; later laps play as hard as this one.</summary>
    public const int MaxHarderSteps = 3;

    /// <summary>Each step adds this share of a door's designed cost.</summary>
    public const float DoorCostStep = 0.15f;

    /// <summary>Each step adds this share of the cart's designed speed.</summary>
    public const float SpeedStep = 0.04f;

    /// <summary>A run never gets shorter than this at the faster speed.</summary>
    public const float ShortestRunSeconds = 40f;

    /// <summary>Before every door the variant places at least this many right goods for each one owed by then.</summary>
    public const float RightGoodsPerOwed = 1.3f;

    /// <summary>Each step puts one more wrong good at the end of a row of wrong goods (at most this many more a row).</summary>
    public const int MaxExtraWrongPerRow = 2;

    private const float SingleWrongSpacing = 6f;

    /// <summary>How many harder steps a level number's lap takes: 0 in the first lap.</summary>
    public static int StepsOf(int levelID) => Math.Min(LapOf(levelID) - 1, MaxHarderSteps);

    /// <summary>A lap's layout turns the track over (right becomes left) in laps 2, 4, 6, …</summary>
    public static bool IsMirrored(int levelID) => ((LapOf(levelID) - 1) & 1) == 1;

    /// <summary>A lap's layout runs each stretch between doors the other way round in laps 3, 4, 7, 8, …</summary>
    public static bool IsReordered(int levelID) => ((LapOf(levelID) - 1) & 2) == 2;

    /// <summary>
    /// The layout a level number plays: the designed one in the first lap; later, its harder
    /// variant, written out and read back as a level file is, so it holds every promise a file does.
    /// </summary>
    public static LevelLayout LayoutFor(LevelLayout designed, int levelID)
    {
        if (LapOf(levelID) == 1)
            return designed;
        var variant = Harder(designed, levelID);
        string file = designed.Name + ".json, lap " + LapOf(levelID).ToString(CultureInfo.InvariantCulture);
        return LevelLayoutReader.Read(file, LevelLayoutWriter.Write(variant)) with { Name = designed.Name };
    }

    /// <summary>The harder variant of a designed layout for a level number, before it is checked.</summary>
    public static LevelLayout Harder(LevelLayout designed, int levelID)
    {
        int steps = StepsOf(levelID);
        var objects = designed.Objects.ToList();
        if (IsMirrored(levelID))
            objects = objects.Select(Mirror).ToList();
        if (IsReordered(levelID))
            objects = Reorder(objects);
        objects = MoreWrongGoods(objects, designed, steps);
        objects = FewerHearts(objects, steps);
        objects = DearerDoors(objects, designed.Category, steps);
        float speed = designed.CartSpeed * (1f + SpeedStep * steps);
        float fastest = MathF.Max(designed.CartSpeed, designed.EndZ / ShortestRunSeconds);
        return designed with { CartSpeed = MathF.Min(speed, fastest), Objects = objects };
    }

    private static bool IsPickup(LevelObject o) => o.Kind is LevelObjectKind.Good or LevelObjectKind.Money or LevelObjectKind.Heart;

    private static LevelObject Mirror(LevelObject o) => o.Kind switch
    {
        LevelObjectKind.ShopAssistant => o with { X = -o.X, Yaw = -o.Yaw },
        _ when IsPickup(o) => o with { X = -o.X, StepX = -o.StepX },
        _ => o,
    };

    private static float LastZ(LevelObject o) => o.Z + o.Spacing * (o.Count - 1);

    // The pick-ups of each stretch (from the start to the first door, door to door, the last door
    // to the end) turned end for end within the stretch: what came first comes last. Every right good
    // stays before the door it was placed for.
    private static List<LevelObject> Reorder(List<LevelObject> objects)
    {
        var doors = objects.Where(o => o.Kind == LevelObjectKind.CheckoutDoor).Select(o => o.Z).Order().ToList();
        int Stretch(LevelObject o) => doors.Count(z => z - LevelBuilder.DoorTriggerLead <= o.Z);
        var bounds = objects.Where(IsPickup).GroupBy(Stretch)
            .ToDictionary(g => g.Key, g => (Low: g.Min(o => o.Z), High: g.Max(LastZ)));
        return objects.Select(o =>
        {
            if (!IsPickup(o))
                return o;
            var (low, high) = bounds[Stretch(o)];
            return o with { Z = low + high - LastZ(o), X = o.X + o.StepX * (o.Count - 1), StepX = -o.StepX };
        }).ToList();
    }

    // Each row of wrong goods grows by a good a step at its end, where that end stays clear of every
    // right good, before the same door and inside the pool's count of its model.
    private static List<LevelObject> MoreWrongGoods(List<LevelObject> objects, LevelLayout designed, int steps)
    {
        int extra = Math.Min(steps, MaxExtraWrongPerRow);
        if (extra == 0)
            return objects;
        var right = objects.Where(o => o.Kind == LevelObjectKind.Good && o.Category == designed.Category).SelectMany(o => o.Places()).ToList();
        var doors = objects.Where(o => o.Kind == LevelObjectKind.CheckoutDoor).Select(o => o.Z - LevelBuilder.DoorTriggerLead).ToList();
        float end = MathF.Min(designed.EndZ, objects.Where(o => o.Kind == LevelObjectKind.FinishLine).Select(o => o.Z).DefaultIfEmpty(designed.EndZ).Min());
        var perModel = objects.Where(o => o.Kind == LevelObjectKind.Good).GroupBy(o => o.Model).ToDictionary(g => g.Key, g => g.Sum(o => o.Count));
        var result = new List<LevelObject>(objects.Count);
        foreach (var o in objects)
        {
            if (o.Kind != LevelObjectKind.Good || o.Category == designed.Category)
            {
                result.Add(o);
                continue;
            }
            var row = o.Count == 1 && o.Spacing == 0f ? o with { Spacing = SingleWrongSpacing } : o;
            float limit = doors.Where(z => z > row.Z).DefaultIfEmpty(end).Min() - 2f;
            for (int i = 0; i < extra && perModel[row.Model] < LevelLayoutReader.MaxGoodsPerModel; i++)
            {
                float x = row.X + row.StepX * row.Count, z = row.Z + row.Spacing * row.Count;
                if (z > limit || MathF.Abs(x) > WorldScale.SteerHalfRange || right.Any(r => MathF.Abs(r.X - x) < 3f && MathF.Abs(r.Z - z) < 2f))
                    break;
                row = row with { Count = row.Count + 1 };
                perModel[row.Model]++;
            }
            result.Add(row.Count == o.Count ? o : row);
        }
        return result;
    }

    // One heart fewer a step, from the last ones on, keeping at least half of them.
    private static List<LevelObject> FewerHearts(List<LevelObject> objects, int steps)
    {
        int hearts = objects.Where(o => o.Kind == LevelObjectKind.Heart).Sum(o => o.Count);
        int remove = Math.Min(steps, hearts / 2);
        var result = new List<LevelObject>(objects);
        for (int i = result.Count - 1; i >= 0 && remove > 0; i--)
        {
            if (result[i].Kind != LevelObjectKind.Heart)
                continue;
            int take = Math.Min(remove, result[i].Count);
            remove -= take;
            if (take == result[i].Count)
                result.RemoveAt(i);
            else
                result[i] = result[i] with { Count = result[i].Count - take };
        }
        return result;
    }

    // Each door costs a share more a step, rounded up, but never so much that the right goods placed
    // before it fall short of RightGoodsPerOwed for each one owed by then; never less than designed.
    private static List<LevelObject> DearerDoors(List<LevelObject> objects, LevelMainLogic.CollectItemType category, int steps)
    {
        var right = objects.Where(o => o.Kind == LevelObjectKind.Good && o.Category == category).SelectMany(o => o.Places()).Select(p => p.Z).ToList();
        var result = new List<LevelObject>(objects);
        int owed = 0;
        foreach (int i in Enumerable.Range(0, result.Count).Where(i => result[i].Kind == LevelObjectKind.CheckoutDoor).OrderBy(i => result[i].Z))
        {
            var door = result[i];
            int placed = right.Count(z => z < door.Z - LevelBuilder.DoorTriggerLead);
            int wanted = (int)MathF.Ceiling(door.Cost * (1f + DoorCostStep * steps) - 0.001f);
            int fair = (int)MathF.Floor(placed / RightGoodsPerOwed) - owed;
            int cost = Math.Max(door.Cost, Math.Min(wanted, fair));
            owed += cost;
            result[i] = door with { Cost = cost };
        }
        return result;
    }
}
