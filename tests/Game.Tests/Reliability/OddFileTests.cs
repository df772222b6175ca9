/*
 * Puts FIFOs where the game expects stored files, and checks the form and size limit of the event
 * log. Opening a FIFO can block until something opens its other end, so those tests do the work on
 * a thread of their own and wait with a time limit. If the limit passes, the test opens the FIFO
 * itself to release the thread, and then fails. The log tests write through LocalEventLog and read
 * the files back from the data folder.
 */
using System.Runtime.InteropServices;
using System.Text;
using AisleDash.Engine.Hosting;
using AisleDash.Game.Tests.Services;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>Stored files that are not what they should be: FIFOs in their place, a log that grows for ever.</summary>
public sealed class OddFileTests : GameTest
{
    [Theory]
    [InlineData("preferences.json")]
    [InlineData("events.jsonl")]
    [InlineData("services.json")]
    public void A_fifo_in_place_of_a_stored_file_is_told_in_one_line_and_the_game_starts(string name)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string path = Path.Combine(DataDirectory, name);
        // 0x180 is octal 600, read and write for the owner; C# has no octal literals. mkfifo
        // returns 0 on success.
        Assert.Equal(0, mkfifo(path, 0x180));
        string[]? lines = null;
        int level = 0;
        // Works through each stored file in turn: settings are loaded, an event is appended and
        // the level is set and read back. The results leave through captured variables, which are
        // read after Join.
        var start = new Thread(() =>
        {
            using var host = new HeadlessHost(DataDirectory, 0.02f);
            GameBootstrap.Launch(host.Engine, ServiceSettings.Load(DataDirectory, _ => null));
            host.StepUntil(() => GameController.GetInstance() is { isGameOver: false }, 600);
            LocalEventLog.Append("test", "after-start");
            ClientApp.CurrentLevelID = 2;
            level = ClientApp.CurrentLevelID;
            lines = host.Engine.Problems.Lines.ToArray();
        });
        start.Start();
        bool started = start.Join(TimeSpan.FromSeconds(30));
        if (!started)
        {
            // Let the stuck open go: a writer (or a reader) on the other end releases it.
            using var other = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            // A start that was stuck gets ten seconds to finish, but the test still fails, because
            // started keeps the result of the first Join.
            start.Join(TimeSpan.FromSeconds(10));
        }
        Assert.True(started, $"the start hung on a FIFO named {name}");
        Assert.Equal(2, level);
        // Other problem lines may exist; exactly one may mention this file, even though the game
        // can touch it several times.
        var line = Assert.Single(lines!, l => l.Contains(name, StringComparison.Ordinal));
        Assert.Contains("a FIFO, not a regular file", line);
    }

    [Fact]
    public void A_fifo_in_place_of_the_device_identifier_gives_an_identifier_for_the_run()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string path = Path.Combine(DataDirectory, DeviceIdentity.FileName);
        Assert.Equal(0, mkfifo(path, 0x180));
        string? id = null;
        string[]? lines = null;
        var read = new Thread(() =>
        {
            using var host = new HeadlessHost(DataDirectory, 0.02f);
            id = DeviceIdentity.DeviceUniqueIdentifier;
            lines = host.Engine.Problems.Lines.ToArray();
        });
        read.Start();
        bool done = read.Join(TimeSpan.FromSeconds(30));
        if (!done)
        {
            // Opening for both reading and writing frees the stuck thread, whichever end it waits
            // for.
            using var other = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            read.Join(TimeSpan.FromSeconds(10));
        }
        Assert.True(done, "reading the device identifier hung on a FIFO");
        // The identifier is 32 lower-case hex digits even when none can be read from the file.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Contains("a FIFO, not a regular file", Assert.Single(lines!));
    }

    [Fact]
    public void The_event_log_is_plain_utf8_without_a_byte_order_mark()
    {
        StartHost();
        LocalEventLog.Append("test", "first");
        LocalEventLog.Append("test", "second");
        var bytes = File.ReadAllBytes(Path.Combine(DataDirectory, LocalEventLog.FileName));
        // A byte order mark would put 0xEF before the brace.
        Assert.Equal((byte)'{', bytes[0]);
        var lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"time\":", l));
    }

    [Fact]
    public void The_event_log_is_moved_aside_at_its_size_and_only_one_older_file_is_kept()
    {
        StartHost();
        string path = Path.Combine(DataDirectory, LocalEventLog.FileName);
        string older = path + LocalEventLog.OlderFileSuffix;
        LocalEventLog.Append("test", "small");
        LocalEventLog.Append("test", "small");
        Assert.False(File.Exists(older));

        // The second round finds an older file already there and must replace it, not add a third.
        for (int round = 1; round <= 2; round++)
        {
            // A log all but full: the next line would take it past its size.
            string full = $"{{\"round\":{round},\"text\":\"{new string('x', (int)LocalEventLog.MaxFileBytes - 40)}\"}}\n";
            // The JSON around the filler takes 22 bytes and the filler is 40 short of the limit,
            // so the file ends 18 bytes below it. An event line is longer than that, so the next
            // Append has to move the file aside.
            File.WriteAllText(path, full);
            LocalEventLog.Append("test", "next", ("round", round));

            // The older file holds the full log of this round unchanged, and the new event stands
            // alone in the current file.
            Assert.Equal(full, File.ReadAllText(older));
            var current = Assert.Single(EventLogReader.Read(DataDirectory));
            Assert.Equal("next", current.Text("event"));
        }
        // Ordinal order puts the plain name before the same name with the suffix.
        Assert.Equal(new[] { LocalEventLog.FileName, LocalEventLog.FileName + LocalEventLog.OlderFileSuffix },
            Directory.GetFiles(DataDirectory, "events*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Callers return early when not on Linux, so libc is looked up there alone.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
