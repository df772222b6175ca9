namespace AisleDash.Game.Tests.Services;

/// <summary>A disk that fills up under the event log: one line for the problem, not one per event.</summary>
public sealed class EventLogFullDiskTests : GameTest
{
    // Takes the bytes and fails when they are flushed at the end, as a buffered write on a full disk does.
    private sealed class FullDiskStream : MemoryStream
    {
        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (disposing)
                throw new IOException("No space left on device");
        }
    }

    public EventLogFullDiskTests() => _ = Host;

    public override void Dispose()
    {
        LocalEventLog.OpenAppend = LocalEventLog.DefaultOpenAppend;
        base.Dispose();
    }

    [Fact]
    public void Events_on_a_full_disk_are_one_line_until_a_write_goes_through_again()
    {
        int before = Host.Engine.Problems.Lines.Count;
        LocalEventLog.OpenAppend = _ => new FullDiskStream();
        for (int i = 0; i < 15; i++)
            LocalEventLog.Append("test", "full-" + i);
        var told = Host.Engine.Problems.Lines.Skip(before).ToArray();
        var line = Assert.Single(told);
        Assert.StartsWith("Events cannot be written to", line);

        // The disk has room again: the next event is written, and a later fault is a new problem.
        LocalEventLog.OpenAppend = LocalEventLog.DefaultOpenAppend;
        LocalEventLog.Append("test", "room");
        Assert.Contains("\"room\"", File.ReadAllText(Path.Combine(DataDirectory, LocalEventLog.FileName)));
        LocalEventLog.OpenAppend = _ => new FullDiskStream();
        LocalEventLog.Append("test", "full-again");
        Assert.Equal(2, Host.Engine.Problems.Lines.Count - before);
    }
}
