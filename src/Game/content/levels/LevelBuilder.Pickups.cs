using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The pick-ups: goods (their visual comes from the world's goods), coins in short rows, floating hearts.
public static partial class LevelBuilder
{
    /// <summary>Radius of a pick-up's trigger: the cart's basket catches what lies in its lane, not in the next one.</summary>
    public const float PickupTriggerRadius = 1.0f;

    private static readonly Color CoinGold = new(1f, 0.8f, 0.2f);
    private static readonly Color CoinRim = new(0.93f, 0.62f, 0.1f);
    private static readonly Color HeartRed = new(0.96f, 0.25f, 0.35f);

    // Every coin and every heart of every level draws the same mesh, so all of them on screen go
    // in one instanced draw (each built its own: a draw call and an upload per coin).
    private static readonly Lazy<Mesh> CoinMesh = new(() =>
    {
        var coin = Coin(24);
        coin.SetCoarser(new MeshDetail(Coin(12), MeshDetail.ArcDeviation(0.7f, MathF.Tau / 12)), new MeshDetail(Coin(8), MeshDetail.ArcDeviation(0.7f, MathF.Tau / 8)));
        for (int i = 0; i < coin.Coarser.Count; i++)
            coin.Coarser[i].Mesh.Name = $"Coin/coarse{i + 1}";
        return coin;
    });

    private static readonly Lazy<Mesh> HeartMesh = new(() => new MeshBatch().Add(Primitives.Heart(1.4f, 0.45f), Vector3.Zero, HeartRed).Combine("Heart")!);

    private static Mesh Coin(int segments) => new MeshBatch()
        .Add(Primitives.Cylinder(0.7f, 0.16f, segments), new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), CoinRim)
        .Add(Primitives.Cylinder(0.55f, 0.2f, segments), new Vector3(0f, 0f, 0f), new Vector3(90f, 0f, 0f), CoinGold)
        .Add(Primitives.Box(0.16f, 0.6f, 0.24f), Vector3.Zero, CoinRim)
        .Combine("Coin")!;

    private static void BuildPickup(Transform track, LevelObject o, Vector3 position)
    {
        var go = Child(track, PickupName(o), position);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = PickupTriggerRadius;
        trigger.IsTrigger = true;
        var visual = Child(go.Transform, "Visual");
        var motion = visual.AddComponent<TrackPickupMotion>();
        switch (o.Kind)
        {
            case LevelObjectKind.Good:
                var good = go.AddComponent<ActionThingCollectItem>();
                good.collectItemType = o.Category;
                good.collectItemName = o.Model;
                WorldContent.TrackVisual(o.Model).Transform.SetParent(visual.Transform, worldPositionStays: false);
                motion.SpinDegreesPerSecond = 60f;
                motion.BobHeight = 0.15f;
                break;
            case LevelObjectKind.Money:
                go.AddComponent<ActionThingCollectMoney>().getMoneyCount = o.Worth;
                MeshBatch.Place("Coin", visual.Transform, CoinMesh.Value);
                motion.SpinDegreesPerSecond = 180f;
                motion.BobHeight = 0.1f;
                break;
            default:
                go.AddComponent<ActionThingCollectHeart>();
                MeshBatch.Place("Heart", visual.Transform, HeartMesh.Value);
                motion.SpinDegreesPerSecond = 70f;
                motion.BobHeight = 0.35f;
                break;
        }
    }

    private static string PickupName(LevelObject o) => o.Kind switch
    {
        LevelObjectKind.Good => "Good_" + o.Model,
        LevelObjectKind.Money => "Money",
        _ => "Heart",
    };
}
