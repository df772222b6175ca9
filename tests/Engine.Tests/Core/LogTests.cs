/*
 * Checks EngineLog through its capture list and its LineWritten event. The list that StartCapture
 * returns keeps filling as later lines are logged, so a test takes it first and inspects it after
 * logging.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public void Capture_keeps_every_line_with_its_level()
    {
        var log = new EngineLog();
        log.Info("before");
        var lines = log.StartCapture();
        log.Info("plain");
        log.Warning("careful");
        log.Error("没有找到");
        Assert.Equal(new[]
        {
            new LogLine(LogLevel.Info, "plain"),
            new LogLine(LogLevel.Warning, "careful"),
            new LogLine(LogLevel.Error, "没有找到"),
        }, lines);
        Assert.True(log.Contains("找到"));
        Assert.False(log.Contains("before"));

        // Starting again hands out an empty list, so the three lines above do not carry over.
        var fresh = log.StartCapture();
        Assert.Empty(fresh);
        log.StopCapture();
        log.Info("after");
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void The_off_switch_silences_every_sink()
    {
        var log = new EngineLog();
        var lines = log.StartCapture();
        int events = 0;
        log.LineWritten += _ => events++;
        // The list and the handler stay attached while the log is off, so after switching back on
        // "c" reaches both without a new StartCapture.
        log.Enabled = false;
        log.Info("a");
        log.Error("b");
        Assert.Empty(lines);
        Assert.Equal(0, events);
        log.Enabled = true;
        log.Error("c");
        Assert.Single(lines);
        Assert.Equal(1, events);
    }
}
