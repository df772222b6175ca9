using System.Diagnostics;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>Starts the bench program (built beside the tests) as a child process with piped output.</summary>
internal static class BenchChild
{
    public static Process Start(params string[] arguments)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "AisleDash.GameBench.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(child);
        foreach (var arg in arguments)
            start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException($"the bench did not start: {string.Join(' ', arguments)}");
    }

    // The test host runs under the dotnet host; the SDK also names it in DOTNET_HOST_PATH.
    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
