/*
 * Runs ProgressReset.MoveAside on real files in a temporary folder and checks which files move,
 * under which names, and which stay. One fixed time is passed to each call, which makes the stamp
 * in the new names predictable and forces a clash of names on the second reset. The steps build on
 * each other: the later calls rely on what the earlier ones left in the folder.
 */
using AisleDash.Program;

namespace AisleDash.Program.Tests;

public sealed class ProgressResetTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_stored_files_and_the_event_log_are_moved_aside_with_the_time_and_never_over_an_earlier_reset()
    {
        var now = new DateTime(2026, 12, 22, 20, 15, 30);
        string file = Path.Combine(_folder.Path, "preferences.json");
        File.WriteAllText(file, "first");
        File.WriteAllText(file + ".bak", "first backup");
        string events = Path.Combine(_folder.Path, "events.jsonl");
        File.WriteAllText(events, "the player's events");
        File.WriteAllText(events + ".1", "older events");
        File.WriteAllText(Path.Combine(_folder.Path, "device-id"), "installation");

        var moved = ProgressReset.MoveAside(_folder.Path, now);
        // The order counts too: preferences, their backup, the events, the older events. The reads
        // of moved[0] and moved[2] below depend on it.
        Assert.Equal(new[] { file + ".reset-20261222-201530", file + ".bak.reset-20261222-201530", events + ".reset-20261222-201530", events + ".1.reset-20261222-201530" }, moved);
        Assert.False(File.Exists(file));
        Assert.False(File.Exists(file + ".bak"));
        Assert.False(File.Exists(events));
        Assert.Equal("first", File.ReadAllText(moved[0]));
        Assert.Equal("the player's events", File.ReadAllText(moved[2]));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "device-id")), "the installation's id is not progress");

        // A second reset in the same second keeps the first one's files.
        File.WriteAllText(file, "second");
        var again = ProgressReset.MoveAside(_folder.Path, now);
        // Only the preferences were written again, so one file moves; its stamped name is taken,
        // hence the -2.
        Assert.Equal(new[] { file + ".reset-20261222-201530-2" }, again);
        Assert.Equal("first", File.ReadAllText(moved[0]));
        Assert.Equal("second", File.ReadAllText(again[0]));

        // With nothing left to move, or no folder at all, the result is an empty list and not an
        // exception.
        Assert.Empty(ProgressReset.MoveAside(_folder.Path, now));
        Assert.Empty(ProgressReset.MoveAside(Path.Combine(_folder.Path, "missing"), now));
    }

    public void Dispose() => _folder.Dispose();
}
