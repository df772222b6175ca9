using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Physics;

namespace AisleDash.Game.Tests.Gameplay.World;

/// <summary>
/// A level-like world for the world's tests: the pool "Prefabs" with the world's resources, a
/// floor that takes fallen goods out of the cart, the level logic and the real cart with the couple.
/// </summary>
internal sealed class WorldFixture
{
    public WorldFixture(HeadlessHost host, bool withCart = true)
    {
        Host = host;
        Engine = host.Engine;
        Engine.Pools.Create(PrefabController.PoolName, new GameObject("PoolRoot").Transform);
        WorldContent.Register(Engine);
        Floor = new GameObject("Floor") { Tag = "Floor" };
        Floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        Floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 400f);
        Floor.AddComponent<ActionThingFloor>();
        Logic = new GameObject("LevelMainLogic").AddComponent<LevelMainLogic>();
        if (withCart)
        {
            Cart = WorldContent.CreateCart(Vector3.Zero);
            Logic.shoppingCart = Cart;
        }
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    public GameObject Floor { get; }

    public LevelMainLogic Logic { get; }

    public ActionThingShoppingCart? Cart { get; }

    public ManPlayer Man => Cart!.manAndWoman!.manPlayer!;

    public WomanPlayer Woman => Cart!.manAndWoman!.womanPlayer!;

    /// <summary>A track good of the given model and category (not in the scene's track, only the data the cart reads).</summary>
    public static ActionThingCollectItem TrackGood(string name, LevelMainLogic.CollectItemType type)
    {
        var go = new GameObject("Track" + name);
        go.SetActive(false);
        var item = go.AddComponent<ActionThingCollectItem>();
        item.collectItemName = name;
        item.collectItemType = type;
        return item;
    }

    public int Spawned(string name) => PrefabController.Pool!.SpawnedCount(name);

    public void Seconds(float seconds) => Host.StepSeconds(seconds);
}
