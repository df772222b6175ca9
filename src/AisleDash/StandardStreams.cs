using System.Runtime.InteropServices;

namespace AisleDash.Program;

/// <summary>
/// The process's standard streams as the system handed them over (Unix). A stream started closed
/// (<c>&gt;&amp;-</c>) gets /dev/null in its place, so no file the game opens later takes its number
/// and receives the game's output; the output's closing is still told, at its first write. A pipe
/// whose reader has gone is seen at the write (the runtime drops those writes without a word).
/// </summary>
internal static partial class StandardStreams
{
    private const int StandardOutput = 1;
    private const int GetDescriptorFlags = 1;
    private const int CloseOnExec = 1;
    private const int ReadWrite = 2;
    private const short PollOut = 0x4, PollError = 0x8, PollHangUp = 0x10;

    /// <summary>Puts /dev/null in place of a closed standard input, output or error; true when the output was closed.</summary>
    public static bool ReopenClosed()
    {
        if (OperatingSystem.IsWindows())
            return false;
        bool outputClosed = false;
        try
        {
            for (int fd = 0; fd <= 2; fd++)
            {
                int flags = fcntl(fd, GetDescriptorFlags);
                // A stream handed over by the parent never closes on exec: with the flag, the runtime
                // opened its own file (a pipe's reading end) under the number before this ran. That
                // file is the runtime's and stays; writes to it fail, and the failure is told.
                if (flags != -1)
                {
                    outputClosed |= fd == StandardOutput && (flags & CloseOnExec) != 0;
                    continue;
                }
                outputClosed |= fd == StandardOutput;
                int blank = open("/dev/null", ReadWrite);
                if (blank >= 0 && blank != fd)
                {
                    dup2(blank, fd);
                    close(blank);
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return outputClosed;
    }

    /// <summary>True when the standard output is a pipe whose reading end is closed (the reader quit, as <c>| head</c> does).</summary>
    public static bool OutputReaderGone()
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            var poll = new PollFd { Fd = StandardOutput, Events = PollOut };
            // Linux says so with an error on the writing end; other systems may say hang-up.
            return Poll(ref poll, 1, 0) == 1 && (poll.Returned & (PollError | PollHangUp)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int from, int to);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(ref PollFd fds, nuint count, int timeout);
}
