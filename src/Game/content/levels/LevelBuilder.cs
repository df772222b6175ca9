using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Builds a level scene from its layout: the level logic, the cart with the couple at the start, the
/// aisle (floor, shelves) and every track object at its place. The parts are in the partial files
/// beside this one: the aisle, the pick-ups, the gates (doors, finish line, ending).
/// </summary>
public static partial class LevelBuilder
{
    public const string RootName = "Level";

    /// <summary>Height of a pick-up's centre above the floor.</summary>
    public const float PickupHeight = 1.2f;

    public static LevelMainLogic Build(GameEngine engine, LevelLayout layout)
    {
        var root = new GameObject(RootName, engine);
        var logic = Child(root.Transform, "LevelMainLogic").AddComponent<LevelMainLogic>();

        var cart = WorldContent.CreateCart(Vector3.Zero);
        cart.moveSpeed = layout.CartSpeed;
        cart.Transform.SetParent(root.Transform, worldPositionStays: true);
        logic.shoppingCart = cart;
        Child(root.Transform, "LevelGhost").AddComponent<LevelGhost>();

        // The look's own random, seeded from the level's name alone: the same level looks the same in every run.
        var random = new Random(StableSeed(layout.Name));
        var look = Aisles.For(layout.Category);
        ApplyLight(engine, look.Light);
        var aisle = Child(root.Transform, "Aisle").Transform;
        BuildBanner(aisle, look);
        var track = Child(root.Transform, "Track").Transform;
        foreach (var o in layout.Objects)
        {
            switch (o.Kind)
            {
                case LevelObjectKind.Floor:
                    BuildFloor(aisle, o, layout.TrackLength, look);
                    break;
                case LevelObjectKind.Good:
                case LevelObjectKind.Money:
                case LevelObjectKind.Heart:
                    foreach (var (x, z) in o.Places())
                        BuildPickup(track, o, new Vector3(x, PickupHeight, z));
                    break;
                case LevelObjectKind.SpeedBump:
                    BuildSpeedBump(track, o.Z);
                    break;
                case LevelObjectKind.CheckoutDoor:
                    BuildCheckoutDoor(track, o.Z, o.Cost, layout.Category);
                    break;
                case LevelObjectKind.NoEntryDoor:
                    BuildNoEntryDoor(track, o.Z);
                    break;
                case LevelObjectKind.FinishLine:
                    BuildFinishLine(track, o.Z, o.Count, random);
                    break;
                case LevelObjectKind.EndingTrigger:
                    BuildEndingTrigger(track, o.Z);
                    break;
                case LevelObjectKind.ShopAssistant:
                    WorldContent.CreateShopAssistant(new Vector3(o.X, 0f, o.Z), o.Yaw).Transform.SetParent(track, worldPositionStays: true);
                    break;
            }
        }
        return logic;
    }

    // The game scene's light and air take the aisle's: its key light, ambient, fog and the sky behind.
    private static void ApplyLight(GameEngine engine, AisleLight light)
    {
        var environment = engine.Rendering.Environment;
        environment.AmbientColor = light.Ambient;
        environment.AmbientIntensity = light.AmbientIntensity;
        environment.FogColor = light.Sky;
        environment.FogStart = light.FogStart;
        environment.FogEnd = light.FogEnd;
        if (EngineObject.Alive(SceneConstant.SceneLight) && SceneConstant.SceneLight.GetComponent<Light>() is { } key)
        {
            key.Color = light.KeyColor;
            key.Intensity = light.KeyIntensity;
        }
        if (EngineObject.Alive(SceneConstant.MainCamera))
            SceneConstant.MainCamera.ClearColor = light.Sky;
    }

    private static int StableSeed(string text)
    {
        int seed = 17;
        foreach (char c in text)
            seed = unchecked(seed * 31 + c);
        return seed & 0x7fffffff;
    }

    private static GameObject Child(Transform parent, string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        return go;
    }
}
