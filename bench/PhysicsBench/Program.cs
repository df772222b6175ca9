namespace AisleDash.Bench;

/// <summary>
/// Physics benchmarks and helpers. <c>step</c>: the cost of one physics step at 50, 200 and 1000
/// bodies against a bare Jitter2 world, then a level-like track scene. <c>hash</c>: the pose hash of the seeded scenario, for the
/// replay test's second process.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!FigureSheet.TakeJsonOption(args, out string? json, out args))
        {
            Console.Error.WriteLine("usage: PhysicsBench step [--json FILE] | hash [seed]");
            return 2;
        }
        string mode = args.Length > 0 ? args[0] : "step";
        switch (mode)
        {
            case "step":
                var sheet = new FigureSheet();
                StepBench.Run(Console.Out, sheet);
                TrackBench.Run(Console.Out, sheet);
                if (json is not null)
                    sheet.Write(json);
                return 0;
            case "hash":
                int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : DeterminismScenario.DefaultSeed;
                Console.WriteLine(DeterminismScenario.Run(seed));
                return 0;
            default:
                Console.Error.WriteLine($"unknown mode '{mode}': use step or hash [seed]");
                return 2;
        }
    }
}
