namespace AisleDash.Bench;

/// <summary>Start-up of the real program: not measured yet (the program has no first-page mark).</summary>
public static class StartupBench
{
    public static void Report(Action<string, string, double, double> row) =>
        row("start-up to the first main-page frame (s): no mark yet", "< 1.5", double.NaN, double.NaN);
}
