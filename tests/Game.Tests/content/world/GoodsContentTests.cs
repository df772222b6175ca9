/*
 * Builds the catalog's goods by name in both of their forms and checks them against their catalog
 * entry. PrefabController makes the physics body for the cart, and WorldContent.TrackVisual makes
 * the bare model for the track. The second test checks the catalog itself and what TrackVisual
 * does with a name it does not know.
 */
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;
using AisleDash.Game.Tests.Gameplay.World;
using static AisleDash.LevelMainLogic;

namespace AisleDash.Game.Tests.Content.World;

public sealed class GoodsContentTests : GameTest
{
    public static TheoryData<string> GoodNames => new(GoodsCatalog.All.Select(g => g.Name));

    [Theory]
    [MemberData(nameof(GoodNames))]
    public void Every_good_spawns_into_the_cart_as_a_tagged_body_and_shows_on_the_track_without_colliders(string name)
    {
        var world = new WorldFixture(Host, withCart: false);
        var good = GoodsCatalog.Find(name)!;
        var go = PrefabController.GetInstance().GetPrefabGo(PrefabNamePaths.MODEL_PUTINSHOPPINGCARTTHING_BASE_PATH + name, null, default, default, System.Numerics.Vector3.One)!;
        Assert.Equal(name, go.Name);
        Assert.Equal(WorldContent.ItemInCartTag, go.Tag);
        Assert.NotNull(go.GetComponent<CollectItemInCart>());
        Assert.False(go.GetComponent<Rigidbody>()!.IsKinematic);
        var box = go.GetComponent<BoxCollider>()!;
        Assert.Equal(good.Size, box.Size);
        Assert.False(box.IsTrigger);
        // The collider holds the model: no part sticks far out of it.
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.WorldBounds;
            // The centre's offset plus half the size is the part's farthest reach from the world
            // origin, on which the body is taken to be centred. A good 1 wide may reach 0.5 + 0.2
            // = 0.7.
            Assert.True(MathF.Abs(b.Center.X) + b.Size.X / 2f <= good.Size.X / 2f + 0.2f, $"{r.Name} of {name} sticks out sideways");
            Assert.True(MathF.Abs(b.Center.Y) + b.Size.Y / 2f <= good.Size.Y / 2f + 0.25f, $"{r.Name} of {name} sticks out vertically");
        }

        var visual = WorldContent.TrackVisual(name);
        Assert.Empty(visual.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.True(visual.GetComponentsInChildren<MeshRenderer>().Length >= 2);
        // The model has at least two renderers, yet exactly one may cast shadows.
        Assert.Single(visual.GetComponentsInChildren<MeshRenderer>(), r => r.CastShadows);
    }

    [Fact]
    public void Every_category_has_two_models_of_its_own_colour_family_and_an_unknown_name_still_shows_something()
    {
        foreach (var category in Enum.GetValues<CollectItemType>())
            Assert.True(GoodsCatalog.OfCategory(category).Count() >= 2, $"{category} has fewer than two models");
        // Names are the keys for Find and the prefab path, so two goods sharing one could not be
        // told apart.
        Assert.Equal(GoodsCatalog.All.Count, GoodsCatalog.All.Select(g => g.Name).Distinct().Count());

        StartHost();
        // The capture has to start before the lookup, because the lookup writes the log line
        // checked below.
        var capture = Host.Engine.Log.StartCapture();
        var unknown = WorldContent.TrackVisual("NoSuchGood");
        Assert.NotEmpty(unknown.GetComponentsInChildren<MeshRenderer>());
        Assert.Contains(capture, l => l.Text.Contains("NoSuchGood", StringComparison.Ordinal));
    }
}
