using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Input;

/// <summary>
/// Sees every left-button press and release as the window's event loop delivers it. raylib keeps
/// only the button's state at the end of its poll, so a click whose press and release arrive in
/// the same poll (a touchpad tap, a quick click) never shows as down. Each change is noted with
/// the mouse position raylib had at that moment, and raylib still gets every event:
/// <list type="bullet">
/// <item>Linux and macOS: a callback in front of raylib's own on the window layer, whose setter is
/// found in the library's symbol table (<see cref="NativeSymbols"/>); raylib's is called on.</item>
/// <item>Windows: a hook on this thread's message queue that looks at the button messages for the
/// window as they are taken off the queue, and passes them on untouched.</item>
/// </list>
/// Where neither can be set up, <see cref="IsAvailable"/> stays false and nothing is noted: the
/// button's state per frame is all there is.
/// </summary>
internal static unsafe partial class MouseButtonTap
{
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;
    private const int MaxNoted = 64;

    private static readonly List<ButtonEdge> Noted = new();
    private static bool s_resolved;
    private static delegate* unmanaged[Cdecl]<nint, nint, nint> s_setter;
    private static delegate* unmanaged[Cdecl]<nint> s_currentWindow;
    private static nint s_next;
    private static nint s_ours;

    /// <summary>True once the tap is in place on the open window.</summary>
    public static bool IsAvailable { get; private set; }

    /// <summary>
    /// Puts the tap in place for the open window (again after the window was made anew). Cheap;
    /// the source calls it each frame before taking the changes.
    /// </summary>
    public static bool Ensure()
    {
        IsAvailable = Raylib.IsWindowReady() && (OperatingSystem.IsWindows() ? EnsureMessageHook() : EnsureCallback());
        return IsAvailable;
    }

    /// <summary>Moves the changes noted since the last call into <paramref name="edges"/>, oldest first.</summary>
    public static void Take(List<ButtonEdge> edges)
    {
        edges.AddRange(Noted);
        Noted.Clear();
    }

    public static void Forget() => Noted.Clear();

    private static void Note(bool down)
    {
        if (Noted.Count >= MaxNoted)
            Noted.RemoveRange(0, 2);
        Noted.Add(new ButtonEdge(down, Raylib.GetMousePosition()));
    }

    // The window layer's callback (Linux, macOS).

    private static bool EnsureCallback()
    {
        if (!s_resolved)
        {
            s_resolved = true;
            if (NativeSymbols.FindInRaylib("glfwSetMouseButtonCallback", "glfwGetCurrentContext") is [var setter, var current])
            {
                s_setter = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
                s_currentWindow = (delegate* unmanaged[Cdecl]<nint>)current;
                s_ours = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
            }
        }
        if (s_setter == null)
            return false;
        // raylib's window owns the one current context.
        nint window = s_currentWindow();
        if (window == 0)
            return false;
        nint previous = s_setter(window, s_ours);
        // Handed back our own: already in place. Anything else is raylib's, for a window made anew.
        if (previous != s_ours)
        {
            s_next = previous;
            Noted.Clear();
        }
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            if (button == LeftButton && action is Press or Release)
                Note(action == Press);
        }
        catch (Exception)
        {
            // Nothing may leave a native callback; a lost note falls back on the button's state.
        }
        if (s_next != 0)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)s_next)(window, button, action, mods);
    }

    // The thread's message hook (Windows).

    private const int GetMessageHook = 3;
    private const nint MessageRemoved = 1;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    private static nint s_hook;
    private static bool s_hookFailed;
    private static nint s_windowHandle;

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowMessage
    {
        public nint Window;
        public uint Message;
        public nuint WParam;
        public nint LParam;
        public uint Time;
        public int X;
        public int Y;
    }

    private static bool EnsureMessageHook()
    {
        s_windowHandle = (nint)Raylib.GetWindowHandle();
        if (s_hook == 0 && !s_hookFailed)
        {
            // A hook for this thread only: the window's event loop runs here.
            s_hook = SetWindowsHookEx(GetMessageHook, (nint)(delegate* unmanaged[Stdcall]<int, nint, nint, nint>)&OnMessage, 0, GetCurrentThreadId());
            s_hookFailed = s_hook == 0;
        }
        return s_hook != 0 && s_windowHandle != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(int code, nint removed, nint message)
    {
        try
        {
            if (code >= 0 && removed == MessageRemoved && message != 0)
            {
                var m = (WindowMessage*)message;
                if (m->Window == s_windowHandle && m->Message is LeftButtonDown or LeftButtonUp)
                    Note(m->Message == LeftButtonDown);
            }
        }
        catch (Exception)
        {
            // As above: the message goes on whatever happens here.
        }
        return CallNextHookEx(0, code, removed, message);
    }

    [LibraryImport("user32.dll", EntryPoint = "SetWindowsHookExW")]
    private static partial nint SetWindowsHookEx(int hook, nint procedure, nint module, uint thread);

    [LibraryImport("user32.dll")]
    private static partial nint CallNextHookEx(nint hook, int code, nint wParam, nint lParam);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetCurrentThreadId();
}
