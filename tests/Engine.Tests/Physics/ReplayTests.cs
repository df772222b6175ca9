/*
 * Guards the repeatability of the physics simulation by comparing the hash strings that
 * DeterminismScenario returns. Runs are compared within this process, against a child process
 * started through the dotnet host, and between single-threaded and worker-threaded stepping.
 */
using System.Diagnostics;
using AisleDash.Bench;

namespace AisleDash.Engine.Tests.Physics;

/// <summary>The same seeded scenario gives the same poses in this process and in a separate one.</summary>
public sealed class ReplayTests
{
    [Fact]
    public void Seeded_scenario_hashes_the_same_twice_in_process_and_in_a_second_process()
    {
        string first = DeterminismScenario.Run();
        string second = DeterminismScenario.Run();
        Assert.Equal(first, second);
        // A different seed must change the hash, otherwise the equalities here could hold for a
        // constant result.
        Assert.NotEqual(first, DeterminismScenario.Run(DeterminismScenario.DefaultSeed + 1));

        string other = RunHashProcess(DeterminismScenario.DefaultSeed);
        Assert.Equal(first, other);
    }

    [Fact]
    public void Worker_threads_give_the_same_result_as_one_thread()
    {
        Assert.Equal(DeterminismScenario.Run(steps: 150), DeterminismScenario.Run(steps: 150, workerThreads: true));
    }

    /// <summary>
    /// Runs the bench's hash command in a child process and returns its trimmed output. It fails
    /// the test if the bench is absent, does not finish within two minutes or exits with a non-zero
    /// code.
    /// </summary>
    private static string RunHashProcess(int seed)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "AisleDash.PhysicsBench.dll");
        Assert.True(File.Exists(dll), $"the bench should be copied next to the tests: {dll}");
        // Prefers the host named by the environment if that file exists, and otherwise leaves
        // "dotnet" to be found on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add("hash");
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs, since a child that fills an unread pipe
        // would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the hash process should finish");
        Assert.True(process.ExitCode == 0, $"hash process failed: {stderr.Result}");
        return stdout.Result.Trim();
    }
}
