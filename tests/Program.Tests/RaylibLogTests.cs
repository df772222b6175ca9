using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using Raylib_cs;

namespace AisleDash.Program.Tests;

/// <summary>raylib's own lines go through the game's log: never on standard output, where the level lines go.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibLogTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>A line's level and the log's state (off, on, on and echoed as --verbose does, none) → what the log holds and what standard error gets.</summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, "on", "Info raylib: GL: ready", "")]
    [InlineData(TraceLogLevel.Info, "off", "", "")]
    [InlineData(TraceLogLevel.Info, "none", "", "")]
    [InlineData(TraceLogLevel.Warning, "on", "Warning raylib: AUDIO: no device", "raylib: warning: AUDIO: no device")]
    [InlineData(TraceLogLevel.Warning, "off", "", "raylib: warning: AUDIO: no device")]
    [InlineData(TraceLogLevel.Warning, "echoed", "Warning raylib: AUDIO: no device", "")]
    [InlineData(TraceLogLevel.Error, "none", "", "raylib: error: AUDIO: no device")]
    public void A_line_goes_to_the_log_and_only_a_warning_the_log_does_not_show_to_standard_error(TraceLogLevel level, string state, string logged, string told)
    {
        var log = state == "none" ? null : new EngineLog { Enabled = state != "off" };
        var captured = log?.StartCapture();
        var error = new StringWriter();
        string text = level == TraceLogLevel.Info ? "GL: ready" : "AUDIO: no device";
        if (state == "echoed")
        {
            // The echo writes to the process's standard error; this case checks only that the line is not told twice.
            log!.EchoToStandardError = true;
            var saved = Console.Error;
            Console.SetError(new StringWriter());
            try
            {
                RaylibLog.Route(level, text, log, error);
            }
            finally
            {
                Console.SetError(saved);
            }
        }
        else
        {
            RaylibLog.Route(level, text, log, error);
        }
        Assert.Equal(logged, string.Join("\n", (captured ?? []).Select(l => $"{l.Level} {l.Text}")));
        Assert.Equal(told, error.ToString().TrimEnd());
    }

    [Fact]
    public void Without_a_sound_device_the_program_says_so_on_standard_error_and_prints_nothing_on_standard_output()
    {
        display.EnsureAvailable();
        // An ALSA set-up with no device in it: raylib's audio start fails and warns.
        string alsa = Path.Combine(_folder.Path, "no-device.conf");
        File.WriteAllText(alsa, "");
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa };
        var run = ProgramProcess.Run(["--frames", "3", "--data-dir", Path.Combine(_folder.Path, "data")], environment);
        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Error}");
        Assert.Equal("", run.Output);
        Assert.Contains("raylib: warning: AUDIO: Failed to initialize playback device", run.Error.Split('\n').Select(l => l.TrimEnd()));

        var verbose = ProgramProcess.Run(["--frames", "3", "--mute", "--verbose", "--data-dir", Path.Combine(_folder.Path, "data")], environment);
        Assert.True(verbose.Code == 0, $"exit {verbose.Code}: {verbose.Error}");
        Assert.Equal("", verbose.Output);
        Assert.Contains("raylib: Initializing raylib", verbose.Error);
    }

    public void Dispose() => _folder.Dispose();
}
