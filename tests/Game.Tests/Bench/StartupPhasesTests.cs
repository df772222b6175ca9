/*
 * Checks how the bench splits a "start-up:" line into named parts with seconds, and that any other
 * text gives an empty list instead of an error.
 */
using AisleDash.Bench;

namespace AisleDash.Game.Tests.Bench;

/// <summary>The start-up bench reads the program's account of where its start-up time went.</summary>
public sealed class StartupPhasesTests
{
    [Fact]
    public void The_parts_of_the_start_up_line_are_read_in_order_with_their_seconds()
    {
        // Commas separate the parts and the seconds end each one, so a name may hold spaces,
        // digits and brackets, as "engine (2 frames)" does.
        var phases = StartupBench.ParsePhases("start-up: runtime 0.041 s, set-up 0.090 s, window 0.260 s, engine (2 frames) 0.150 s, between frames 0.020 s");

        Assert.Equal(
            [("runtime", 0.041), ("set-up", 0.090), ("window", 0.260), ("engine (2 frames)", 0.150), ("between frames", 0.020)],
            phases);
    }

    /// <summary>
    /// The first line has seconds but not the prefix; the second has the prefix, but "fast" is no
    /// number and "0.1 ms" must not be read as seconds.
    /// </summary>
    [Theory]
    [InlineData("main page shown 0.800 s after the program started")]
    [InlineData("start-up: window fast, game 0.1 ms")]
    [InlineData("")]
    public void Other_lines_and_parts_without_seconds_give_nothing(string line)
    {
        Assert.Empty(StartupBench.ParsePhases(line));
    }
}
