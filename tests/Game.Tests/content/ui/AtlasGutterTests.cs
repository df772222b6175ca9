namespace AisleDash.Game.Tests.Content.Ui;

/// <summary>
/// The icons share one texture drawn with mipmaps, so a sprite drawn small blends in texels from
/// beyond its own rectangle: each icon keeps clear of its cell's border, and its sprite keeps off it.
/// </summary>
public sealed class AtlasGutterTests : GameTest
{
    [Fact]
    public void Every_icon_leaves_its_cells_border_clear_and_its_sprite_inside_the_clear_border()
    {
        var pixels = GameAtlas.PaintPixels(sideBySide: false);
        var atlas = GameAtlas.Build();
        int width = atlas.Sprites[0].Texture.Width;
        var names = GameAtlas.SpriteNames.ToList();
        var offenders = new List<string>();
        for (int i = 0; i < names.Count; i++)
        {
            var sprite = atlas.Sprites[i];
            var rect = sprite.TextureRect;
            int cellX = (int)rect.XMin / GameAtlas.Cell * GameAtlas.Cell, cellY = (int)rect.YMin / GameAtlas.Cell * GameAtlas.Cell;
            Assert.True(rect.XMin >= cellX + GameAtlas.Gutter && rect.XMax <= cellX + GameAtlas.Cell - GameAtlas.Gutter
                && rect.YMin >= cellY + GameAtlas.Gutter && rect.YMax <= cellY + GameAtlas.Cell - GameAtlas.Gutter,
                $"{names[i]}'s sprite reaches its cell's border");
            int painted = 0;
            for (int y = 0; y < GameAtlas.Cell; y++)
            {
                for (int x = 0; x < GameAtlas.Cell; x++)
                {
                    bool border = x < GameAtlas.Gutter || y < GameAtlas.Gutter || x >= GameAtlas.Cell - GameAtlas.Gutter || y >= GameAtlas.Cell - GameAtlas.Gutter;
                    if (border && pixels[((cellY + y) * width + cellX + x) * 4 + 3] != 0)
                        painted++;
                }
            }
            if (painted > 0)
                offenders.Add($"{names[i]} ({painted} pixels)");
        }
        Assert.True(offenders.Count == 0, "Icons painted into their cell's border: " + string.Join(", ", offenders));
    }
}
