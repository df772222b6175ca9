/*
 * Builds the levels with LevelBuilder in a world without a cart and checks that each looks like
 * its own aisle. BuildLevel returns the root of a built level, and ColorsOf gathers the vertex
 * colours of the meshes of one name under it. Those sets are compared with the aisle's look and
 * between levels, while light and fog are read from the renderer's environment.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Game.Tests.Gameplay.World;

namespace AisleDash.Game.Tests.Content.Levels;

/// <summary>Each level is built in its own aisle: its floor, walls, shelves, light and the banner that names it.</summary>
public sealed class AisleLookTests : GameTest
{
    /// <summary>
    /// Returns the parent of the level's logic, which holds the whole level, so destroying it
    /// clears the level away.
    /// </summary>
    private Transform BuildLevel(int level)
    {
        _ = new WorldFixture(Host, withCart: false);
        var logic = LevelBuilder.Build(Host.Engine, LevelFiles.Load(LevelFiles.SceneName(level)));
        return logic.Transform.Parent!;
    }

    /// <summary>
    /// A set, so it tells which colours occur and not how often. A name that matches no renderer
    /// gives an empty set.
    /// </summary>
    private static HashSet<Color32> ColorsOf(Transform root, string mesh) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name == mesh).SelectMany(r => r.Mesh!.Colors!).ToHashSet();

    [Fact]
    public void The_five_levels_are_five_aisles_with_floors_walls_and_shelves_of_their_own()
    {
        var floors = new List<HashSet<Color32>>();
        var walls = new List<HashSet<Color32>>();
        var shelves = new List<HashSet<Color32>>();
        for (int level = 1; level <= LevelFiles.LevelCount; level++)
        {
            var root = BuildLevel(level);
            var look = Aisles.For(LevelFiles.Load(LevelFiles.SceneName(level)).Category);
            // The aisle found by the layout's category and the one found by the level number must
            // be the very same object.
            Assert.Same(Aisles.ForLevel(level), look);
            var banner = Assert.Single(root.GetComponentsInChildren<TextLabel3D>(), l => l.GameObject.Name == "Name");
            Assert.Equal(look.Name, banner.Text);
            floors.Add(ColorsOf(root, "FloorTiles"));
            Assert.Contains(new Color32(look.TileLight), floors[^1]);
            walls.Add(ColorsOf(root, "Walls"));
            Assert.Contains(new Color32(look.Wall), walls[^1]);
            shelves.Add(ColorsOf(root, "Shelves"));
            // Clears the level before the next is built; the colour sets are already gathered and
            // stay valid.
            GameObject.Destroy(root.GameObject);
            Host.StepFrames(1);
        }
        // Each pair once, ten for five levels. Floors may not share even one colour, while walls
        // and shelves may share some as long as the whole sets differ.
        for (int a = 0; a < floors.Count; a++)
            for (int b = a + 1; b < floors.Count; b++)
            {
                Assert.False(floors[a].Overlaps(floors[b]), $"levels {a + 1} and {b + 1} share a floor colour");
                Assert.False(walls[a].SetEquals(walls[b]), $"levels {a + 1} and {b + 1} have the same walls");
                Assert.False(shelves[a].SetEquals(shelves[b]), $"levels {a + 1} and {b + 1} have the same shelves");
            }
    }

    [Fact]
    public void Building_a_level_gives_the_scene_its_aisles_light_and_air()
    {
        // Level 1 comes after level 5, so its values must replace those that the earlier build
        // left in the environment.
        foreach (int level in new[] { 5, 1 })
        {
            BuildLevel(level);
            var light = Aisles.ForLevel(level).Light;
            var environment = Host.Engine.Rendering.Environment;
            Assert.Equal(light.Ambient, environment.AmbientColor);
            Assert.Equal(light.AmbientIntensity, environment.AmbientIntensity);
            Assert.Equal(light.Sky, environment.FogColor);
            Assert.Equal(light.FogEnd, environment.FogEnd);
        }
    }

    /// <summary>
    /// Numbers beyond five wrap round to the table's rows: 6 plays row 1 again, 9 row 4 and 12 row
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, "DELI")]
    [InlineData(5, "JEWELLERY")]
    [InlineData(6, "DELI")]
    [InlineData(9, "PANTRY")]
    [InlineData(10, "JEWELLERY")]
    [InlineData(12, "TEA BAR")]
    public void A_level_number_plays_in_the_aisle_of_its_row_of_the_level_table(int levelID, string name)
    {
        var aisle = Aisles.ForLevel(levelID);
        Assert.Equal(name, aisle.Name);
        var row = LevelTemplate.Tem(LevelLaps.RowOf(levelID))!;
        Assert.Equal((LevelMainLogic.CollectItemType)row.collecttype, aisle.Category);
    }
}
