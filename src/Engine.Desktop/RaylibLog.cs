using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop;

/// <summary>
/// raylib's own log lines, taken from its trace-log callback: left to itself raylib prints them on
/// standard output, among the program's results. Each line goes into the log of the engine whose
/// window is open (seen with the log's echo to standard error, the program's --verbose); a warning
/// or an error also reaches standard error when that log would not show it, since it tells the
/// player that something is missing (no audio device, a driver that refused a texture).
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>What every raylib line starts with, in the log and on standard error.</summary>
    public const string Prefix = "raylib: ";

    // raylib's lines are short; a longer one is cut here rather than allocated for.
    private const int LineBytes = 1024;

    private static readonly Lazy<nint> Formatter = new(ResolveFormatter);
    private static bool s_installed;

    /// <summary>The log raylib's lines go to: the engine of the host that has the window; null sends only warnings and errors, to standard error.</summary>
    public static EngineLog? Target { get; set; }

    /// <summary>Takes raylib's log over; called before the window opens, so the start-up's lines come here too.</summary>
    internal static void Install()
    {
        if (s_installed)
            return;
        Raylib.SetTraceLogCallback(&Receive);
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        s_installed = true;
    }

    /// <summary>Where one raylib line goes, by its level and the log's state (for tests).</summary>
    public static void Route(TraceLogLevel level, string text, EngineLog? log, TextWriter standardError)
    {
        bool warning = level >= TraceLogLevel.Warning;
        bool echoed = log is { Enabled: true, EchoToStandardError: true };
        log?.Write(level >= TraceLogLevel.Error ? LogLevel.Error : warning ? LogLevel.Warning : LogLevel.Info, Prefix + text);
        if (warning && !echoed)
            standardError.WriteLine($"{Prefix}{(level >= TraceLogLevel.Error ? "error" : "warning")}: {text}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        var log = Target;
        // Information nobody reads is dropped before it is formatted.
        if (level < (int)TraceLogLevel.Warning && log is not { Enabled: true })
            return;
        try
        {
            Route((TraceLogLevel)level, Format(format, args), log, Console.Error);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // A line that cannot be written is lost; an exception must not unwind into raylib.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        var formatter = Formatter.Value;
        if (formatter == 0)
            return new string(format);
        byte* line = stackalloc byte[LineBytes];
        // Windows' _vsnprintf leaves a cut line unterminated; the last byte is kept for the end.
        ((delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)formatter)(line, LineBytes - 1, format, args);
        line[LineBytes - 1] = 0;
        return Marshal.PtrToStringUTF8((nint)line) ?? "";
    }

    // raylib hands the line over as a printf format and its va_list; the C library formats it. On
    // the systems the game ships for, a va_list parameter is one pointer, so it is passed on as is.
    private static nint ResolveFormatter()
    {
        var (library, name) = OperatingSystem.IsWindows() ? ("msvcrt.dll", "_vsnprintf")
            : OperatingSystem.IsMacOS() ? ("/usr/lib/libSystem.B.dylib", "vsnprintf")
            : ("libc.so.6", "vsnprintf");
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn) ? fn : 0;
    }
}
