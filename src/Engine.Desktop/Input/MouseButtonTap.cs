using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Sees every left-button press and release as the window's event loop delivers it. raylib keeps
/// only the button's state at the end of its poll, so a click whose press and release arrive in
/// the same poll (a touchpad tap, a quick click) never shows as down; this puts a callback in
/// front of raylib's own on the window layer (which then still runs), and notes each change with
/// the mouse position raylib had at that moment. Where the window layer's callback setter cannot
/// be found (see <see cref="NativeSymbols"/>), <see cref="IsAvailable"/> is false and nothing is noted.
/// </summary>
internal static unsafe class MouseButtonTap
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const int MaxNoted = 64;

    private static readonly List<ButtonEdge> Noted = new();
    private static bool s_resolved;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> s_setter;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_next;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_ours;

    /// <summary>True once the callback is in place on the open window.</summary>
    public static bool IsAvailable { get; private set; }

    /// <summary>
    /// Puts the callback in front of the window's (again after the window was made anew: the
    /// setter hands back what was there, and raylib's own is kept to be called on). Cheap; the
    /// source calls it each frame before taking the changes.
    /// </summary>
    public static bool Ensure()
    {
        if (!Raylib.IsWindowReady())
        {
            IsAvailable = false;
            return false;
        }
        if (!s_resolved)
        {
            s_resolved = true;
            s_setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                NativeSymbols.FindInRaylib("glfwSetMouseButtonCallback");
        }
        if (s_setter == null)
            return false;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return false;
        if (s_ours == null)
            s_ours = &OnButton;
        var previous = s_setter(window, s_ours);
        // The same pointer handed back: ours is in place already (compared as addresses, taken once).
        if ((nint)previous != (nint)s_ours)
        {
            s_next = previous;
            Noted.Clear();
        }
        IsAvailable = true;
        return true;
    }

    /// <summary>Moves the changes noted since the last call into <paramref name="edges"/>, oldest first.</summary>
    public static void Take(List<ButtonEdge> edges)
    {
        edges.AddRange(Noted);
        Noted.Clear();
    }

    public static void Forget() => Noted.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            if (button == LeftButton && action is Press or Release)
            {
                if (Noted.Count >= MaxNoted)
                    Noted.RemoveRange(0, 2);
                Noted.Add(new ButtonEdge(action == Press, Raylib.GetMousePosition()));
            }
        }
        catch (Exception)
        {
            // Nothing may leave a native callback; a lost note falls back on the button's state.
        }
        if (s_next != null)
            s_next(window, button, action, mods);
    }
}
