using System.Globalization;

namespace AisleDash;

// A later lap's layout: the designed level made harder step by step, decided by the level number
// alone (so a recording replays), every step capped so that a careful player still wins.
public static partial class LevelLaps
{
    /// <summary>The laps past the first that make a level harder; later laps play as hard as this one.</summary>
    public const int MaxHarderSteps = 2;

    /// <summary>Each step adds this share of a door's designed cost, up to <see cref="MaxDoorRaise"/> in all.</summary>
    public const float DoorCostStep = 0.1f;

    /// <summary>A door never costs more than this share above its designed cost.</summary>
    public const float MaxDoorRaise = 0.2f;

    /// <summary>
    /// A raised door never asks more right goods than this: a cart heaped fuller spills more of them
    /// the longer it swerves (the autoplayer caught every one of the 40 placed before the tea bar's
    /// door and carried 31 to 40 of them to it), so a dearer door would be lost to the spill, not to the player.
    /// </summary>
    public const int MostRaisedDoorCost = 30;

    /// <summary>Each step adds this share of the cart's designed speed.</summary>
    public const float SpeedStep = 0.04f;

    /// <summary>A run never gets shorter than this at the faster speed.</summary>
    public const float ShortestRunSeconds = 40f;

    /// <summary>Before every door the variant places at least this many right goods for each one owed by then.</summary>
    public const float RightGoodsPerOwed = 1.2f;

    /// <summary>Each step makes a coin worth this share more (rounded): a harder lap pays better.</summary>
    public const float CoinWorthStep = 0.2f;

    /// <summary>How much a coin designed to be worth <paramref name="worth"/> is worth after <paramref name="steps"/> harder steps.</summary>
    public static int RicherCoin(int worth, int steps) => (int)MathF.Round(worth * (1f + CoinWorthStep * steps));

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
        objects = FewerHearts(objects, steps);
        objects = objects.Select(o => o.Kind == LevelObjectKind.Money ? o with { Worth = RicherCoin(o.Worth, steps) } : o).ToList();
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

    // Each door costs a share more a step, rounded down, but never so much that the right goods placed
    // before it fall short of RightGoodsPerOwed for each one owed by then, nor above MostRaisedDoorCost;
    // never less than designed.
    private static List<LevelObject> DearerDoors(List<LevelObject> objects, LevelMainLogic.CollectItemType category, int steps)
    {
        var right = objects.Where(o => o.Kind == LevelObjectKind.Good && o.Category == category).SelectMany(o => o.Places()).Select(p => p.Z).ToList();
        var result = new List<LevelObject>(objects);
        int owed = 0;
        foreach (int i in Enumerable.Range(0, result.Count).Where(i => result[i].Kind == LevelObjectKind.CheckoutDoor).OrderBy(i => result[i].Z))
        {
            var door = result[i];
            int placed = right.Count(z => z < door.Z - LevelBuilder.DoorTriggerLead);
            int wanted = (int)MathF.Floor(door.Cost * (1f + MathF.Min(DoorCostStep * steps, MaxDoorRaise)) + 0.001f);
            int fair = (int)MathF.Floor(placed / RightGoodsPerOwed) - owed;
            int cost = Math.Max(door.Cost, Math.Min(Math.Min(wanted, fair), MostRaisedDoorCost));
            owed += cost;
            result[i] = door with { Cost = cost };
        }
        return result;
    }
}
