/*
 * Checks TextureAtlasPacker: the layout it computes, the input it refuses, the mapping of UVs into
 * a packed rectangle, and the pixels of the composed atlas. Pack turns a list of sizes into pixel
 * and UV rectangles in the same order, with one scale for all; Compose then copies RGBA bytes into
 * that layout. Rectangles count y from the bottom while pixel rows are stored from the top, and
 * the last test guards the flip between the two.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Tests.Rendering;

public sealed class AtlasTests
{
    /// <summary>
    /// Each row holds a name used in failure messages, the texture sizes, the padding and the
    /// largest atlas side.
    /// </summary>
    public static TheoryData<string, (int, int)[], int, int> Cases => new()
    {
        { "one", [(256, 256)], 0, 2048 },
        { "two squares", [(512, 512), (512, 512)], 0, 2048 },
        { "odd sizes", [(100, 37), (3, 200), (64, 64), (250, 1), (17, 17)], 0, 2048 },
        { "padded", [(100, 100), (100, 100), (50, 120), (30, 30), (200, 10)], 4, 2048 },
        { "mixed thirty", Seeded(30, 16, 300), 0, 2048 },
        { "mixed thirty padded", Seeded(30, 8, 200), 2, 1024 },
        { "too big, shrunk", [(2048, 2048), (2048, 2048)], 0, 2048 },
        { "many small", Enumerable.Repeat((32, 32), 300).ToArray(), 1, 2048 },
    };

    /// <summary>
    /// The fixed seed gives the same sizes on every run, so a failing case can be repeated.
    /// </summary>
    private static (int, int)[] Seeded(int count, int min, int max)
    {
        var r = new GameRandom(7);
        return Enumerable.Range(0, count).Select(_ => (r.Range(min, max), r.Range(min, max))).ToArray();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Packing_keeps_every_texture_inside_apart_and_at_its_size(string name, (int, int)[] sizes, int padding, int maxSize)
    {
        var list = sizes.Select(s => (Width: s.Item1, Height: s.Item2)).ToList();
        var layout = TextureAtlasPacker.Pack(list, padding, maxSize);

        Assert.True(IsPowerOfTwo(layout.Width) && IsPowerOfTwo(layout.Height), $"{name}: {layout.Width} x {layout.Height}");
        Assert.True(layout.Width <= maxSize && layout.Height <= maxSize, name);
        Assert.Equal(sizes.Length, layout.PixelRects.Count);
        Assert.Equal(sizes.Length, layout.UvRects.Count);
        for (int i = 0; i < sizes.Length; i++)
        {
            var r = layout.PixelRects[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= layout.Width && r.YMax <= layout.Height, $"{name}: {r} outside");
            // Scaled sizes round up, so no texture vanishes: at a scale of 0.5, a width of 3
            // becomes 2 and a width of 1 stays 1.
            Assert.Equal((int)MathF.Ceiling(sizes[i].Item1 * layout.Scale), r.Width);
            Assert.Equal((int)MathF.Ceiling(sizes[i].Item2 * layout.Scale), r.Height);
            var uv = layout.UvRects[i];
            Assert.Equal(r.X / (float)layout.Width, uv.X, 6);
            Assert.Equal(r.YMax / (float)layout.Height, uv.YMax, 6);
            // Grown by the padding, no two rectangles touch.
            var grown = new PixelRect(r.X, r.Y, r.Width + padding, r.Height + padding);
            // Starting at i + 1 tests each pair once. Both rectangles grow to the right and
            // upwards by the padding: one at x = 0 with width 100 and padding 4 forces a neighbour
            // beside it to begin at 104 or later.
            for (int j = i + 1; j < sizes.Length; j++)
                Assert.False(grown.Overlaps(new PixelRect(layout.PixelRects[j].X, layout.PixelRects[j].Y, layout.PixelRects[j].Width + padding, layout.PixelRects[j].Height + padding)),
                    $"{name}: {i} {r} and {j} {layout.PixelRects[j]} overlap");
        }
    }

    [Fact]
    public void Atlas_is_as_small_as_a_power_of_two_allows_and_shrinks_only_when_it_must()
    {
        var one = TextureAtlasPacker.Pack([(256, 256)]);
        Assert.Equal((256, 256, 1f), (one.Width, one.Height, one.Scale));
        Assert.Equal(Rect.Unit, one.UvRects[0]);

        var two = TextureAtlasPacker.Pack([(512, 512), (512, 512)]);
        // Compares the area, so both 512 x 1024 and 1024 x 512 pass.
        Assert.Equal(512 * 1024, two.Width * two.Height);

        var big = TextureAtlasPacker.Pack([(2048, 2048), (2048, 2048)], maxSize: 2048);
        // Unscaled, the two squares need 2048 x 4096, which is over the limit. At half size, two
        // of 1024 x 1024 fill 2048 x 1024 exactly.
        Assert.Equal(0.5f, big.Scale);
        Assert.Equal(2048 * 1024, big.Width * big.Height);
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureAtlasPacker.Pack([(0, 10)]));
        // A limit of 1000 is refused because it is not a power of two, though the texture itself
        // would fit.
        Assert.Throws<ArgumentOutOfRangeException>(() => TextureAtlasPacker.Pack([(10, 10)], maxSize: 1000));
        // With 8 pixels between them, one-pixel textures start at least 9 apart, so a side of 16
        // holds two and the atlas four, not 20. Shrinking cannot help below one pixel, so packing
        // has to give up.
        Assert.Throws<InvalidOperationException>(() => TextureAtlasPacker.Pack(Enumerable.Repeat((1, 1), 20).ToList(), padding: 8, maxSize: 16));
    }

    [Fact]
    public void Uvs_map_into_their_rectangle_and_clamp()
    {
        var layout = TextureAtlasPacker.Pack([(128, 128), (64, 32)]);
        var second = layout.UvRects[1];
        Assert.Equal(second.Max, TextureAtlasPacker.RemapUv(new Vector2(1, 1), second));
        Assert.Equal(second.Min, TextureAtlasPacker.RemapUv(Vector2.Zero, second));
        // U = 1.5 is clamped to 1 and lands on the right edge, while V = 0.5 lands halfway up.
        // Without the clamp it would sample a neighbouring texture.
        Assert.Equal(new Vector2(second.XMax, second.Y + second.Height * 0.5f), TextureAtlasPacker.RemapUv(new Vector2(1.5f, 0.5f), second));

        var quad = Primitives.Quad();
        // Rewrites the mesh's own UVs in place, so the check below reads the same quad.
        TextureAtlasPacker.RemapUvs(quad, second);
        Assert.All(quad.Uv, uv => Assert.True(uv.X >= second.XMin && uv.X <= second.XMax && uv.Y >= second.YMin && uv.Y <= second.YMax));
    }

    [Fact]
    public void Composed_atlas_puts_each_texture_the_right_way_up()
    {
        // A 2 × 2 texture: red top row, blue bottom row (rows stored from the top); a 4 × 4 green one.
        byte[] redOverBlue = [255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 255];
        var green = Enumerable.Range(0, 16).SelectMany(_ => new byte[] { 0, 255, 0, 255 }).ToArray();
        var layout = TextureAtlasPacker.Pack([(2, 2), (4, 4)]);
        // The textures go in the order their sizes were given to Pack, since the rectangles are
        // matched by index.
        var atlas = layout.Compose([(2, 2, redOverBlue), (4, 4, green)]);
        Assert.Equal(layout.Width * layout.Height * 4, atlas.Length);

        // Turns a y counted from the bottom into a stored row: in an atlas 8 high, y = 0 is row 7.
        // Each pixel takes 4 bytes.
        byte[] Pixel(int x, int yFromBottom) => atlas.AsSpan(((layout.Height - 1 - yFromBottom) * layout.Width + x) * 4, 4).ToArray();
        var r0 = layout.PixelRects[0];
        // The lower left pixel must come from the texture's last stored row, which is blue; a
        // vertical flip would give red.
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(r0.X, r0.Y));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(r0.X + 1, r0.Y + 1));
        var r1 = layout.PixelRects[1];
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(r1.X + 3, r1.Y + 2));
    }

    /// <summary>
    /// v &amp; (v - 1) clears the lowest set bit, leaving 0 when there was just one: 8 &amp; 7 is
    /// 0, but 6 &amp; 5 is 4. The v &gt; 0 test keeps out 0, which would pass otherwise.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
