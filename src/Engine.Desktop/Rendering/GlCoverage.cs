namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// A one-channel texture read as white with its channel for alpha, through the GL's own texture
/// swizzle (found in the system's GL library): a glyph atlas is then half the size of one stored
/// as grey and alpha whose grey is always white, and samples the same.
/// </summary>
internal static class GlCoverage
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly Lazy<(nint Bind, nint Parameters)> Functions =
        new(() => (GlLibrary.Export("glBindTexture"), GlLibrary.Export("glTexParameteriv")));

    /// <summary>True when the GL library has what <see cref="ReadAsAlpha"/> needs (asked before a one-channel atlas is made).</summary>
    public static bool IsAvailable => Functions.Value.Bind != 0 && Functions.Value.Parameters != 0;

    /// <summary>The texture <paramref name="id"/> samples as (1, 1, 1, its one channel).</summary>
    public static unsafe void ReadAsAlpha(uint id)
    {
        var (bind, parameters) = Functions.Value;
        int* swizzle = stackalloc int[] { One, One, One, Red };
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, id);
        ((delegate* unmanaged<int, int, int*, void>)parameters)(Texture2D, TextureSwizzleRgba, swizzle);
        ((delegate* unmanaged<int, uint, void>)bind)(Texture2D, 0);
    }
}
