using System.Diagnostics;

namespace AisleDash.Program.Tests;

/// <summary>The program started as a child process of the test, as a player's shell would start it.</summary>
public static class ProgramProcess
{
    /// <summary>Starts the program with its output and error read by the caller; <paramref name="environment"/> adds to or (a null value) removes from the test's own.</summary>
    public static Process Start(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AisleDash.dll"));
        foreach (var arg in arguments)
            start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs the program to its end: the exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Error) Run(string[] arguments, IReadOnlyDictionary<string, string?>? environment = null, int seconds = 60)
    {
        using var child = Start(arguments, environment);
        return ToEnd(child, seconds);
    }

    /// <summary>Runs any program (its output and error redirected) to its end; one that runs past <paramref name="seconds"/> is killed and reports exit code −1.</summary>
    public static (int Code, string Output, string Error) Run(ProcessStartInfo info, int seconds)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var child = Process.Start(info)!;
        return ToEnd(child, seconds);
    }

    private static (int Code, string Output, string Error) ToEnd(Process child, int seconds)
    {
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(seconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            return (-1, output.Result, error.Result + $"\n(killed after {seconds} s)");
        }
        return (child.ExitCode, output.Result, error.Result);
    }

    internal static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
