/*
 * Checks that a routine started with RunCoroutine gives its record back for reuse, and that reuse
 * does not change when its steps run. Steps logs frame numbers at its start and end, while
 * SpareCount and RunningCount tell whether records are waiting or in use.
 */
using System.Collections;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Routines;

/// <summary>Routines started without a handle: their records are reused once they end, and they run as any routine does.</summary>
public sealed class UnobservedRoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The start line is written during the starting call and the end line the given number of
    /// frames later: two frames from frame 3 give start@3 and end@5.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, int frames, GameEngine engine)
    {
        log.Add($"{name}.start@{engine.Time.FrameCount}");
        for (int i = 0; i < frames; i++)
            yield return null;
        log.Add($"{name}.end@{engine.Time.FrameCount}");
    }

    [Fact]
    public void An_ended_routine_started_without_a_handle_lends_its_record_to_the_next_which_runs_like_a_new_one()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var behaviour = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();

        behaviour.RunCoroutine(Steps(log, "a", 2, engine));
        // The routine ends in frame 2; the third frame moves the count on, so b starts in frame 3.
        host.StepFrames(3);
        Assert.Equal(1, engine.Routines.SpareCount);
        Assert.Equal(0, engine.Routines.RunningCount);
        behaviour.RunCoroutine(Steps(log, "b", 2, engine));
        // b has taken the spare record, so c below cannot be using it.
        Assert.Equal(0, engine.Routines.SpareCount);
        behaviour.StartCoroutine(Steps(log, "c", 2, engine));
        host.StepFrames(3);

        Assert.Equal(new[] { "a.start@0", "a.end@2", "b.start@3", "c.start@3", "b.end@5", "c.end@5" }, log);
        // A routine with a handle keeps its record.
        Assert.Equal(1, engine.Routines.SpareCount);
    }

    [Fact]
    public void One_stopped_with_its_host_or_started_on_an_inactive_host_goes_back_too()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var behaviour = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        behaviour.RunCoroutine(Steps(log, "a", 10, engine));
        host.StepFrame();

        behaviour.GameObject.SetActive(false);
        host.StepFrame();
        Assert.Equal(1, engine.Routines.SpareCount);
        behaviour.RunCoroutine(Steps(log, "b", 1, engine));

        // b's body was not entered, and the spare count is back at 1 without another frame.
        Assert.Equal(new[] { "a.start@0" }, log);
        Assert.Equal(1, engine.Routines.SpareCount);
        Assert.Equal(0, engine.Routines.RunningCount);
    }
}
