using System.Runtime.InteropServices;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// The system's OpenGL library, for the few GL calls rlgl does not offer: each is looked up by name
/// once, and a call that is not there leaves its caller to fall back on raylib's way.
/// </summary>
internal static class GlLibrary
{
    private static readonly Lazy<nint> Library = new(Load);

    /// <summary>The address of the GL function <paramref name="name"/>; 0 when there is no GL library or no such export.</summary>
    public static nint Export(string name) =>
        Library.Value != 0 && NativeLibrary.TryGetExport(Library.Value, name, out var fn) ? fn : 0;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib))
                return lib;
        return 0;
    }
}
