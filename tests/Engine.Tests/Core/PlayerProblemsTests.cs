/*
 * Checks how PlayerProblems tells the player about trouble. A problem is known by its key:
 * reporting it opens it, repeats add no line while it is open, and Resolve lets it be told again.
 * Lines go to a writer, and short notices go to an event.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Core;

public sealed class PlayerProblemsTests
{
    [Fact]
    public void A_problem_is_told_once_until_it_is_resolved_and_lines_told_before_the_output_was_set_are_written_then()
    {
        var problems = new PlayerProblems();
        var notices = new List<string>();
        problems.NoticeRaised += notices.Add;
        Assert.True(problems.Report("save", "Progress cannot be saved to 'a': disk full.", "Progress cannot be saved: disk full"));

        var output = new StringWriter();
        // The report above came before any writer was set, so attaching one must write the waiting
        // line at once.
        problems.WriteTo(output);
        Assert.Equal("Progress cannot be saved to 'a': disk full.\n", output.ToString().Replace("\r", ""));

        Assert.False(problems.Report("save", "Progress cannot be saved to 'a': disk full.", "Progress cannot be saved: disk full"));
        // No notice text is given here, so the notice count below comes from the two "save"
        // reports alone.
        Assert.True(problems.Report("shot", "The screenshot 'b' cannot be written."));
        Assert.Equal(2, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Every report raises its notice again (a window shows it again); a line is told once.
        Assert.Equal(2, notices.Count);
        Assert.True(problems.IsOpen("save"));

        problems.Resolve("save");
        Assert.False(problems.IsOpen("save"));
        Assert.True(problems.Report("save", "Progress cannot be saved to 'a': disk full."));
        // The three lines are "save", "shot" and "save" again after it was resolved; the refused
        // repeat added none.
        Assert.Equal(3, problems.Lines.Count);
    }

    [Fact]
    public void Details_are_written_only_when_verbose()
    {
        var problems = new PlayerProblems();
        var output = new StringWriter();
        problems.WriteTo(output);
        problems.Detail("hidden");
        problems.Verbose = true;
        problems.Detail("shown");
        Assert.Equal("shown", output.ToString().Trim());
    }
}
