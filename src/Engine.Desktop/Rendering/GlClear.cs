using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Clears through OpenGL's own glClear, found in the system's GL library: rlgl's clear takes the
/// colour and the depth but leaves the stencil, so a software rasteriser clears the packed
/// depth-and-stencil buffer word by word around the stencil bits, where a clear of both is one fill.
/// </summary>
internal static partial class GlClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;

    private static readonly Lazy<nint> Clear = new(() => GlLibrary.Export("glClear"));

    /// <summary>Only the depth (and the unused stencil), for a camera that draws over the cameras before it.</summary>
    public static bool ClearDepth() => Call(DepthBufferBit | StencilBufferBit);

    /// <summary>Colour, depth and stencil at once; raylib's own clear when GL's cannot be found.</summary>
    public static void ClearAll(Color color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (!Call(ColorBufferBit | DepthBufferBit | StencilBufferBit))
            Raylib.ClearBackground(color);
    }

    private static unsafe bool Call(uint mask)
    {
        var fn = Clear.Value;
        if (fn == 0)
            return false;
        Rlgl.DrawRenderBatchActive();
        ((delegate* unmanaged<uint, void>)fn)(mask);
        return true;
    }
}
