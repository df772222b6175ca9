using System.Runtime.InteropServices;

namespace AisleDash.Engine.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card ALSA prints some forty lines while raylib looks for a
/// device. While the device opens its error handler is swapped for one that drops them; the audio
/// system's own single line says what happened.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static readonly Lazy<nint> SetHandler = new(Resolve);

    /// <summary>Runs <paramref name="action"/> with ALSA's error printing off (a no-op elsewhere).</summary>
    public static T Run<T>(Func<T> action)
    {
        var set = SetHandler.Value;
        if (set == 0)
            return action();
        var fn = (delegate* unmanaged<nint, int>)set;
        fn((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            return action();
        }
        finally
        {
            // Null puts ALSA's default handler back.
            fn(0);
        }
    }

    // ALSA's handler is variadic; the fixed arguments arrive in the same registers, the rest are ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    private static nint Resolve()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        foreach (var name in new[] { "libasound.so.2", "libasound.so" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var fn))
                return fn;
        return 0;
    }
}
