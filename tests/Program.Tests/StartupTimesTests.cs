/*
 * Calls StartupTimes in the order a start-up would, with known sleeps and frame times, then parses
 * the printed line back into names and seconds. A stopwatch started just before MainEntered
 * measures the same span independently, for the check of the sum.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using AisleDash.Engine.Desktop;
using AisleDash.Program;

namespace AisleDash.Program.Tests;

/// <summary>The program's account of its start-up: every part in order, adding up to the time since <c>Main</c>.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupTimesTests
{
    [Fact]
    public void The_line_names_each_part_once_in_order_and_the_parts_add_up_to_the_time_since_main()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        StartupTimes.MainEntered();
        Thread.Sleep(20);
        StartupTimes.Mark("set-up");
        Thread.Sleep(30);
        // Shares out the time since the last mark: 0.01 s goes to the window and the rest of the
        // 30 ms sleep, about 20 ms, to the renderer.
        StartupTimes.Split("window", 0.01, "renderer");
        StartupTimes.Frame(new FrameTimes(Engine: 5, Draw: 4, Present: 1));
        StartupTimes.Frame(new FrameTimes(Engine: 6, Draw: 3, Present: 1));
        Thread.Sleep(30);
        string line = StartupTimes.Line();
        double sinceMain = clock.Elapsed.TotalSeconds;

        Assert.StartsWith(StartupTimes.LinePrefix + " ", line);
        // The name may hold spaces, digits and brackets, so "engine (2 frames)" is read as one
        // name.
        var parts = Regex.Matches(line, @" ([a-z][a-z\- ()0-9]*?) (\d+\.\d{3}) s")
            .Select(m => (Name: m.Groups[1].Value, Seconds: double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(["runtime", "set-up", "window", "renderer", "engine (2 frames)", "drawing", "presenting", "between frames"], parts.Select(p => p.Name));
        Assert.InRange(parts[1].Seconds, 0.019, 0.2);
        Assert.Equal(0.010, parts[2].Seconds);
        Assert.InRange(parts[3].Seconds, 0.019, 0.2);
        // Frame times are in milliseconds and add up over both frames: 5 + 6 = 11 ms, then 4 + 3 =
        // 7 and 1 + 1 = 2.
        Assert.Equal(0.011, parts[4].Seconds);
        Assert.Equal(0.007, parts[5].Seconds);
        Assert.Equal(0.002, parts[6].Seconds);
        // Everything after the runtime's part is the time since Main, to the rounding of the parts.
        Assert.InRange(parts.Skip(1).Sum(p => p.Seconds), sinceMain - 0.01, sinceMain + 0.005);
    }
}
