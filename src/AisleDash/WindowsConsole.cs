using System.Runtime.InteropServices;

namespace AisleDash.Program;

/// <summary>
/// The Windows build is a window program, so no console opens beside the game. Started from a
/// terminal, it writes to that terminal (--version, --help, the headless lines) by attaching to it.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
            return;
        // Fails harmlessly when there is no parent console (started from the desktop) or one is attached already.
        AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);
}
