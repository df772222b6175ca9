using System.Diagnostics;

namespace AisleDash.Program.Tests;

/// <summary>The built program run from a shell that gives it closed or failing outputs, or a working folder that is gone.</summary>
public static class ProgramChild
{
    /// <summary>
    /// Runs the program from bash with <paramref name="redirect"/> after its command line (">&amp;-",
    /// "2>/dev/full", "| head -c 1"), <paramref name="before"/> run first in the same shell, and
    /// the environment changed by <paramref name="environment"/> (a null value removes the variable).
    /// The exit code is the program's, also through a pipe. Killed after <paramref name="timeout"/>.
    /// </summary>
    public static ProgramRun InShell(string redirect, string[] arguments, string before = "",
        IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string script = (before.Length > 0 ? before + " && " : "")
            + "\"$0\" exec \"$1\" \"${@:2}\" " + redirect + "; exit ${PIPESTATUS[0]}";
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(ProgramProcess.DotnetHost());
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AisleDash.dll"));
        foreach (var arg in arguments)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return new ProgramRun(-1, output.Result, "(killed: it did not end in time)\n" + error.Result);
        }
        return new ProgramRun(child.ExitCode, output.Result, error.Result);
    }
}
