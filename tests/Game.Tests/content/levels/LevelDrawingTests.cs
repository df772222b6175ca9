/*
 * Builds a level in a world without a cart and inspects the meshes its renderers hold; nothing is
 * drawn. Coins and hearts must each share one mesh, and the vertex order inside the shelf meshes
 * must put the goods first. Goods and frame are told apart by vertex colour alone.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Game.Tests.Gameplay.World;

namespace AisleDash.Game.Tests.Content.Levels;

/// <summary>How a built level hands its meshes to the renderer: shared where they are alike, in an order that draws less.</summary>
public sealed class LevelDrawingTests : GameTest
{
    private List<MeshRenderer> BuildLevel(int level)
    {
        _ = new WorldFixture(Host, withCart: false);
        var logic = LevelBuilder.Build(Host.Engine, LevelFiles.Load(LevelFiles.SceneName(level)));
        return logic.Transform.Parent!.GetComponentsInChildren<MeshRenderer>().ToList();
    }

    [Fact]
    public void Every_coin_and_every_heart_draws_one_shared_mesh_that_has_coarser_stand_ins()
    {
        var renderers = BuildLevel(1);
        var coins = renderers.Where(r => r.Name == "Coin").ToList();
        var hearts = renderers.Where(r => r.Name == "Heart").ToList();
        Assert.True(coins.Count > 5, $"{coins.Count} coins");
        Assert.NotEmpty(hearts);
        // Distinct leaves one entry only if all the coins hold the same mesh.
        Assert.Single(coins.Select(r => r.Mesh).Distinct());
        Assert.Single(hearts.Select(r => r.Mesh).Distinct());
        var coin = coins[0].Mesh!;
        Assert.NotEmpty(coin.Coarser);
        Assert.All(coin.Coarser, c => Assert.True(c.Mesh.TriangleCount < coin.TriangleCount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_shelves_list_their_goods_before_the_frame_that_stands_behind_them(int level)
    {
        var look = Aisles.All[level - 1];
        // A colour missing from this list counts as a good, so a new part of the shelf's frame
        // needs its colour added here.
        var frame = new[] { look.ShelfBack, look.ShelfFrame, look.ShelfBoard, look.Skirting, look.BannerBoard, look.BannerText, LevelBuilder.CaseGlass }.Select(c => new Color32(c)).ToArray();
        var shelfMeshes = BuildLevel(level).Where(r => r.Name == "Shelves").Select(r => r.Mesh!).ToList();
        Assert.NotEmpty(shelfMeshes);
        foreach (var shelves in shelfMeshes)
        {
            var colors = shelves.Colors!;
            int firstFrame = Array.FindIndex(colors, c => frame.Contains(c));
            int lastGood = Array.FindLastIndex(colors, c => !frame.Contains(c));
            // FindIndex gives -1 when no frame colour is found and 0 when the frame comes first;
            // both fail here.
            Assert.True(firstFrame > 0, "the mesh starts with goods");
            // No good may follow the first frame vertex: with goods at 0 to 99 and the frame from
            // 100, lastGood is 99 and the check holds.
            Assert.True(lastGood < firstFrame, $"a good's vertex at {lastGood} comes after the frame's first at {firstFrame}");
        }
    }
}
