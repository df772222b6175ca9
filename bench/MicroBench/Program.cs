using BenchmarkDotNet.Running;

namespace AisleDash.Bench;

/// <summary>
/// Micro-benchmarks on BenchmarkDotNet: small, repeatable pieces of the engine timed in isolation
/// with its statistics and memory diagnoser. Pass BenchmarkDotNet's own options after "--"
/// (for example <c>--filter *PhysicsStep*</c>, <c>--job short</c>).
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
