/*
 * Samples single pixels of small generated textures and compares them with the colours the pattern
 * should have there. At does the lookup for all the tests and turns bottom-left coordinates into
 * an offset in the pixel array. The textures need no engine host.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class ProceduralTextureTests
{
    // RGBA of pixel (x, y) counted from the bottom-left.
    private static (byte R, byte G, byte B, byte A) At(SpriteTexture t, int x, int y)
    {
        // Rows are stored from the top, so y is flipped. In an 8 by 8 texture, pixel (0, 0) is in
        // the last row, at byte (7 · 8 + 0) · 4 = 224.
        int i = ((t.Height - 1 - y) * t.Width + x) * 4;
        var p = t.Pixels!;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    [Fact]
    public void Checker_puts_the_first_colour_bottom_left_and_alternates()
    {
        // Four cells across 8 pixels are 2 pixels wide each, so x = 2 starts the second cell.
        // Pixel (7, 7) is in cell (3, 3), whose even sum gives the first colour again.
        var t = ProceduralTextures.Checker("finish", 8, 4, Color.Black, Color.White);
        Assert.Equal(8 * 8 * 4, t.Pixels!.Length);
        Assert.Equal(Color.Black.ToBytes(), At(t, 0, 0));
        Assert.Equal(Color.White.ToBytes(), At(t, 2, 0));
        Assert.Equal(Color.White.ToBytes(), At(t, 0, 2));
        Assert.Equal(Color.Black.ToBytes(), At(t, 7, 7));
    }

    [Fact]
    public void Tile_has_grout_round_its_edge_only()
    {
        var t = ProceduralTextures.Tile("floor", 16, Color.White, Color.Gray, 1);
        Assert.Equal(Color.Gray.ToBytes(), At(t, 0, 5));
        Assert.Equal(Color.Gray.ToBytes(), At(t, 15, 15));
        Assert.Equal(Color.White.ToBytes(), At(t, 1, 1));
        Assert.Equal(Color.White.ToBytes(), At(t, 8, 8));
    }

    [Fact]
    public void Stripes_tile_seamlessly()
    {
        // Colour follows x + y, so x = 15 in row 5 must match x = 0 in row 4.
        var t = ProceduralTextures.Stripes("bump", 16, 4, Color.Yellow, Color.Black);
        Assert.NotEqual(At(t, 0, 0), At(t, 4, 0));
        // Moving one pixel right and one down keeps the colour along a stripe, across the seam too.
        for (int x = 0; x < 16; x++)
            Assert.Equal(At(t, x, 5), At(t, (x + 1) % 16, 4));
    }

    [Fact]
    public void Soft_circle_is_solid_in_the_middle_and_clear_at_the_rim_and_corners()
    {
        var t = ProceduralTextures.SoftCircle("dot", 32, Color.White, 0.3f);
        Assert.Equal(255, At(t, 16, 16).A);
        Assert.Equal(0, At(t, 0, 0).A);
        // This pixel's centre is 15.5 from the middle with a radius of 16, so a trace of alpha may
        // remain.
        Assert.InRange(At(t, 0, 16).A, (byte)0, (byte)3);
        byte mid = At(t, 16 + 10, 16).A;
        Assert.InRange(mid, (byte)1, (byte)254);
        Assert.True(At(t, 16 + 6, 16).A > mid, "alpha falls toward the rim");
    }
}
