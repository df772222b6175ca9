/*
 * Compares textures and fonts built by MipChain and FontLibrary with those built by raylib and the
 * GL, in a real window. Most comparisons read texels back from the GL through Level and match them
 * byte for byte; the drawing test compares pixels of the screen instead. A window has to be open
 * before anything is loaded, so the tests first ensure a display and open the host, and they
 * release their own images and fonts before the host is disposed.
 */
using System.Runtime.InteropServices;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Rendering;
using Raylib_cs;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// Mipmap levels and font atlases made on the processor: the same bytes as the GL's own levels and
/// raylib's own TrueType loading, so text and icons look as they did.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class WindowMipmapTests(VirtualDisplay display)
{
    private const int Texture2DTarget = 0x0DE1;

    [DllImport("libGL.so.1", EntryPoint = "glGetTexImage")]
    private static extern void GetTexImage(int target, int level, int format, int type, byte* pixels);

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void BindTexture(int target, uint texture);

    [DllImport("libGL.so.1", EntryPoint = "glGetTexLevelParameteriv")]
    private static extern void GetTexLevelParameter(int target, int level, int name, int* value);

    [Fact]
    public void Levels_made_here_are_the_gls_own_byte_for_byte_for_the_icons_and_a_glyph_atlas()
    {
        // Off Linux the test returns at once and passes without comparing anything.
        if (!OperatingSystem.IsLinux())
            return;
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var icons = GameAtlas.Build().Sprites[0].Texture;
        var rgba = Raylib.GenImageColor(icons.Width, icons.Height, Color.Blank);
        new ReadOnlySpan<byte>(icons.Pixels).CopyTo(new Span<byte>(rgba.Data, icons.Pixels!.Length));
        var font = Raylib.LoadFontEx(FontLibrary.RegularPath, 96, null, 0);
        // This is a copy in main memory, so the font can be unloaded right after and the atlas
        // pixels remain usable.
        var glyphs = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.UnloadFont(font);
        // The conversion to one channel changes the image in place, so it works on a copy and the
        // two-byte atlas stays available as a case of its own.
        var coverage = Raylib.ImageCopy(glyphs);
        Raylib.ImageFormat(ref coverage, PixelFormat.UncompressedGrayscale);
        try
        {
            // Four, two and one bytes per texel are covered. The format and the texel size in a
            // row belong together, because Level sizes its buffer from one and asks the GL for the
            // other.
            foreach (var (image, glFormat, texel) in new[] { (rgba, 0x1908, 4), (glyphs, 0x8227, 2), (coverage, 0x1903, 1) })
            {
                var byGl = Raylib.LoadTextureFromImage(image);
                Raylib.GenTextureMipmaps(ref byGl);
                var here = MipChain.Upload(image);
                // Without a minimum, two textures holding just their base level would agree and
                // the loop below would prove nothing about the smaller ones.
                Assert.True(here.Mipmaps > 5, $"{image.Width} x {image.Height} has {here.Mipmaps} levels");
                Assert.Equal(byGl.Mipmaps, here.Mipmaps);
                for (int level = 0; level < here.Mipmaps; level++)
                    Assert.True(Level(byGl, level, glFormat, texel).AsSpan().SequenceEqual(Level(here, level, glFormat, texel)), $"level {level} of the {texel}-byte texture differs");
                Raylib.UnloadTexture(byGl);
                Raylib.UnloadTexture(here);
            }
        }
        finally
        {
            Raylib.UnloadImage(rgba);
            Raylib.UnloadImage(glyphs);
            Raylib.UnloadImage(coverage);
        }
    }

    [Fact]
    public void A_texture_whose_sides_are_not_powers_of_two_still_gets_every_level()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var image = Raylib.GenImageColor(96, 40, Color.Red);
        var texture = MipChain.Upload(image);
        Raylib.UnloadImage(image);

        // Fits turns this size down, yet Upload must still deliver the full chain. The longer side
        // halves, rounding down, through 96, 48, 24, 12, 6, 3 and 1, which makes seven levels.
        Assert.False(MipChain.Fits(96, 40));
        Assert.Equal(7, texture.Mipmaps);
        Raylib.UnloadTexture(texture);
    }

    [Fact]
    public void The_font_built_here_is_raylibs_own_without_the_glyph_pictures()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        // Codes 32 to 126 plus two far outside that run, 97 in all, so the builder is also tried
        // on a list with gaps.
        int[] codepoints = [.. Enumerable.Range(32, 95), 0x2605, 0x20AC];
        var theirs = Raylib.LoadFontEx(FontLibrary.RegularPath, 64, codepoints, codepoints.Length);
        var ours = FontLibrary.Build(File.ReadAllBytes(FontLibrary.RegularPath), 64, codepoints);
        try
        {
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            for (int i = 0; i < ours.GlyphCount; i++)
            {
                var (a, b) = (theirs.Glyphs[i], ours.Glyphs[i]);
                // Value, offsets and advance decide where a glyph lands in a line, and the
                // rectangle below decides which part of the atlas it shows, so a difference in
                // either would change drawn text.
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(theirs.Recs[i], ours.Recs[i]);
                Assert.True(b.Image.Data == null, $"glyph {b.Value} keeps its picture");
            }
            Assert.True(ours.Texture.Mipmaps > 1);
            Assert.Equal((theirs.Texture.Width, theirs.Texture.Height), (ours.Texture.Width, ours.Texture.Height));
            // Ours keeps the alpha alone: raylib's grey is white throughout.
            var greyAndAlpha = Level(theirs.Texture, 0, 0x8227, 2);
            // The bytes alternate: texel n has its grey at 2n and its alpha at 2n + 1. Even
            // positions must therefore be 255, and the odd ones taken in order must equal the
            // one-channel atlas.
            Assert.All(greyAndAlpha.Where((_, i) => i % 2 == 0), grey => Assert.Equal(255, grey));
            Assert.True(greyAndAlpha.Where((_, i) => i % 2 == 1).SequenceEqual(Level(ours.Texture, 0, 0x1903, 1)), "the atlases differ");
        }
        finally
        {
            Raylib.UnloadFont(theirs);
            Raylib.UnloadFont(ours);
        }
    }

    [Fact]
    public void A_font_made_while_the_window_opened_is_the_one_made_on_first_use()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        // A copy under its own name: the library of the open window may have loaded the system's file already.
        string folder = Directory.CreateTempSubdirectory("aisledash-font").FullName;
        string prepared = Path.Combine(folder, "Prepared.ttf");
        File.Copy(FontLibrary.RegularPath, prepared);
        // Has to come before early.Get, which asks for this same path; late asks for the system's
        // file by its own path and supplies the font to compare with.
        FontLibrary.Prepare(prepared);
        // Using declarations are disposed in reverse order, so both libraries go before the host
        // closes the window, though after the folder has been deleted.
        using var early = new FontLibrary(null);
        using var late = new FontLibrary(null);
        try
        {
            var ours = early.Get(prepared, bold: false);
            var theirs = late.Get(FontLibrary.RegularPath, bold: false);
            // Checked before the comparison, so that a fallback is reported as such and not as a
            // puzzling mismatch of sizes.
            Assert.True(early.IsTrueType(ours), "the prepared file fell back to the built-in font");
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.Texture.Width, theirs.Texture.Height, theirs.Texture.Mipmaps),
                (ours.BaseSize, ours.GlyphCount, ours.Texture.Width, ours.Texture.Height, ours.Texture.Mipmaps));
            for (int i = 0; i < ours.GlyphCount; i++)
                Assert.Equal((theirs.Glyphs[i].Value, theirs.Glyphs[i].AdvanceX, theirs.Recs[i]), (ours.Glyphs[i].Value, ours.Glyphs[i].AdvanceX, ours.Recs[i]));
            // Samples the full-size level, one further down and the last, which depends on the
            // levels above it having been made.
            foreach (int level in new[] { 0, 3, ours.Texture.Mipmaps - 1 })
                Assert.True(Level(theirs.Texture, level, 0x1903, 1).AsSpan().SequenceEqual(Level(ours.Texture, level, 0x1903, 1)), $"level {level} of the atlases differs");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Words_drawn_from_the_one_channel_atlas_look_as_from_raylibs_own()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        int[] codepoints = [.. Enumerable.Range(32, 95)];
        var theirs = Raylib.LoadFontEx(FontLibrary.RegularPath, 64, codepoints, codepoints.Length);
        var ours = FontLibrary.Build(File.ReadAllBytes(FontLibrary.RegularPath), 64, codepoints);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, ours.Texture.Format);
            // The largest level alone, smoothed: the same texels under the same filter.
            Raylib.SetTextureFilter(theirs.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(ours.Texture, TextureFilter.Bilinear);
            // Draws the same two lines with the given font and returns the screen as four bytes
            // per pixel. The fractional x of 12.5 puts the first line between pixels, so the
            // filter has to blend texels, and the alpha of 160 in the second line tests blending
            // with the background.
            byte[] Drawn(Raylib_cs.Font font)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(30, 60, 90, 255));
                Raylib.DrawTextEx(font, "Aisle Dash: 42 goods, 7 coins!", new System.Numerics.Vector2(12.5f, 20f), 64, 0, new Color(250, 200, 40, 255));
                Raylib.DrawTextEx(font, "wavy qjg", new System.Numerics.Vector2(30f, 100f), 64, 0, new Color(255, 255, 255, 160));
                // Drawn from raylib's batch before the screen is read.
                Rlgl.DrawRenderBatchActive();
                // Read before EndDrawing, which swaps the buffers and would leave the finished
                // picture out of reach of a dependable read.
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                Raylib.UnloadImage(image);
                return pixels;
            }
            var expected = Drawn(theirs);
            var drawn = Drawn(ours);
            // 250 is the red of the first line's colour and is absent from the background colour,
            // so finding it shows that words were drawn. Two empty screens would otherwise compare
            // as equal.
            Assert.Contains(expected, b => b == 250);
            Assert.True(expected.AsSpan().SequenceEqual(drawn), "the words drawn differ");
        }
        finally
        {
            Raylib.UnloadFont(theirs);
            Raylib.UnloadFont(ours);
        }
    }

    /// <summary>
    /// Reads one mipmap level back from the GL as tightly sized bytes. The GL writes through a raw
    /// pointer without knowing the array's length, so texel must be the number of bytes glFormat
    /// yields per texel, and level must exist in the texture.
    /// </summary>
    private static byte[] Level(Texture2D texture, int level, int glFormat, int texel)
    {
        BindTexture(Texture2DTarget, texture.Id);
        int width, height;
        // Asks the GL for the level's own width and height, since each level is smaller than the
        // base size held in the Texture2D.
        GetTexLevelParameter(Texture2DTarget, level, 0x1000, &width);
        GetTexLevelParameter(Texture2DTarget, level, 0x1001, &height);
        var pixels = new byte[width * height * texel];
        // Pins the array so that the garbage collector cannot move it while native code fills it.
        fixed (byte* p = pixels)
            GetTexImage(Texture2DTarget, level, glFormat, 0x1401, p);
        BindTexture(Texture2DTarget, 0);
        return pixels;
    }
}
