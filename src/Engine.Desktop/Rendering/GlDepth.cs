using System.Runtime.InteropServices;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer (rlgl's clear takes the colour with it), for a camera that draws
/// over the cameras before it. Calls OpenGL's own glClear, found in the system's GL library.
/// </summary>
internal static partial class GlDepth
{
    private const uint DepthBufferBit = 0x00000100;

    private static readonly Lazy<nint> Clear = new(Resolve);

    public static unsafe bool ClearDepth()
    {
        var fn = Clear.Value;
        if (fn == 0)
            return false;
        ((delegate* unmanaged<uint, void>)fn)(DepthBufferBit);
        return true;
    }

    private static nint Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var fn))
                return fn;
        return 0;
    }
}
