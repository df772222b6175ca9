/*
 * Two end-to-end tests drive the game through WindowPlay, which steps frames until a condition
 * holds or a time limit passes. One plays a level headless, passes its recording through text and
 * checks that the window replays it to equal results. The other sends xdotool input: a callback
 * before each frame turns the planner's target into arrow keys, while the test body handles the
 * start, a mouse drag and the move to level two. Both need the collection's shared display, and
 * each gets its own temporary folder.
 */
using System.Numerics;
using AisleDash.Engine.Hosting;

namespace AisleDash.Program.Tests;

/// <summary>The game in the window: a person's session with the real mouse and keys, and a replay.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlayTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>Screenshots of the person's session are kept here for a look after the run.</summary>
    public static readonly string ShotFolder = Path.Combine(Path.GetTempPath(), "aisledash-window-play-shots");

    [Fact]
    public void A_session_recorded_headless_replays_in_the_window_to_the_same_lines()
    {
        // Throws when there is no display, so the test fails here instead of being skipped.
        display.EnsureAvailable();
        PlaySession played;
        // The game keeps static state, so it is reset before the headless run and again before the
        // window opens; otherwise the first session could leak into the replay.
        GameStatics.ResetAll();
        using (var host = new HeadlessHost(Folder("played")))
        {
            host.SetScreenSize(540, 960);
            played = new PlaySession(host.Engine, new PlaySessionOptions { Autoplay = true, Record = true, MaxLevels = 1, Seed = 77 });
            Assert.Equal(HeadlessPlay.Outcome.Done, HeadlessPlay.Run(host, played, maxFrames: 60 * 240));
        }
        GameStatics.ResetAll();
        // Going through text makes the replay depend on what Write and Read preserve, not on the
        // in-memory recording.
        var text = new StringWriter();
        played.Recording!.Write(text);
        var recording = InputRecording.Read(new StringReader(text.ToString()));

        using var window = new WindowPlay(Folder("replayed"), new PlaySessionOptions { Replay = recording });
        Assert.True(window.StepUntil(() => window.Session.IsDone, 240f), "the replay did not finish");
        Assert.True(window.Session.ReplayEnded);
        Assert.Equal(played.Results, window.Session.Results);
        Assert.Null(window.Session.ReplayMismatch());
    }

    [Fact]
    public void A_person_with_the_mouse_and_keys_plays_level_one_to_the_win_page_and_on_to_level_two()
    {
        display.EnsureAvailable();
        Assert.True(WindowPlay.Xdotool("version"), "xdotool is needed to press the virtual screen's keys and mouse (.ci/run installs it)");
        Directory.CreateDirectory(ShotFolder);
        using var window = new WindowPlay(Folder("person"), new PlaySessionOptions { Seed = 5 });
        var engine = window.Host.Engine;
        // The lane choice of the autoplayer, steered here with the real arrow keys.
        var planner = new AutoPlayer(engine) { TakesInput = false };
        // Direction of the arrow key now down: -1 Left, 0 none, 1 Right. The callback keeps it
        // between frames.
        int held = 0;
        bool keysSteer = true;
        window.BeforeFrame += () =>
        {
            planner.BeforeFrame(window.Host.Options.FixedFrameTime!.Value);
            var handle = GameController.GetInstance()?.mainPage?.mainHandle;
            int want = 0;
            // Outside a running, draggable game want stays 0, which also releases a key that is
            // still down.
            if (keysSteer && GameController.GetInstance() is { isGameStart: true } && handle is { isCanDrag: true })
            {
                float gap = planner.TargetX - handle.playerNewPosX;
                // The half-unit dead zone stops the keys flickering around the target: a gap of
                // 0.3 gives 0, a gap of -2 gives -1.
                want = MathF.Abs(gap) < 0.5f ? 0 : Math.Sign(gap);
            }
            if (want == held)
                return;
            // On a change from 1 to -1, Right goes up before Left goes down, so the two are not
            // held together.
            if (held != 0)
                WindowPlay.Xdotool("keyup " + (held > 0 ? "Right" : "Left"));
            if (want != 0)
                WindowPlay.Xdotool("keydown " + (want > 0 ? "Right" : "Left"));
            held = want;
        };

        Assert.True(window.StepUntil(() => PlayTargets.MainPageOf(engine) is { } p && PlayTargets.StartButton(p) is not null, 20f), "the main page never waited for the tap");
        // A condition that is never true makes this a plain wait that keeps frames running; its
        // false result is expected.
        window.StepUntil(() => false, 1f);
        window.Screenshot(Shot("1-main-page.png"));

        Assert.True(WindowPlay.FocusWindow(), "the window could not be given the keyboard");
        // A key held as a person holds one (an instant tap counts too: the window input tests have it).
        window.PressKey("space");
        var controller = GameController.GetInstance()!;
        Assert.True(window.StepUntil(() => controller.isGameStart, 10f), "Space did not start the run");
        var handle = controller.mainPage!.mainHandle!;

        // A real drag of 100 pixels to the right over the steering handle: 4 units.
        keysSteer = false;
        // The callback needs a frame to release a held arrow key; reading the position earlier
        // could mix key steering into the drag distance.
        window.StepUntil(() => false, 0.1f);
        float before = handle.playerNewPosX;
        var at = window.OnScreen(PlayTargets.ScreenPointOf(engine, handle) ?? throw new InvalidOperationException("the handle is covered"));
        Assert.True(WindowPlay.Xdotool($"mousemove {(int)at.X} {(int)at.Y}") && WindowPlay.Xdotool("mousedown 1"));
        window.StepUntil(() => false, 0.1f);
        // Five moves of 20 pixels, with frames between them, make the 100 pixels; at 25 pixels a
        // unit that is 4 units.
        for (int i = 1; i <= 5; i++)
        {
            Assert.True(WindowPlay.Xdotool($"mousemove {(int)at.X + i * 20} {(int)at.Y}"));
            window.StepUntil(() => false, 0.05f);
        }
        Assert.True(WindowPlay.Xdotool("mouseup 1"));
        window.StepUntil(() => false, 0.1f);
        Assert.Equal(before + 4f, handle.playerNewPosX, 2);
        keysSteer = true;
        window.StepUntil(() => false, 2f);
        window.Screenshot(Shot("2-run.png"));

        Assert.True(window.StepUntil(() => window.Session.Results.Count == 1, 120f), "the run never ended");
        Assert.True(window.Session.Results[0].IsWin, window.Session.Results[0].ToString());
        Assert.True(window.StepUntil(() => PlayTargets.FinishButton(engine) is not null, 5f));
        window.Screenshot(Shot("3-win-page.png"));
        // The saved level has already advanced on the win page, before Return is pressed; the
        // controller's own level is awaited below.
        Assert.Equal(2, ClientApp.CurrentLevelID);

        window.PressKey("Return");
        Assert.True(window.StepUntil(() => controller.currentLevelID == 2 && PlayTargets.MainPageOf(engine) is { } p && PlayTargets.StartButton(p) is not null, 20f), "level 2 did not come up");
        window.StepUntil(() => false, 1f);
        window.Screenshot(Shot("4-level-two.png"));
        Assert.True(File.Exists(Shot("4-level-two.png")));
    }

    private static string Shot(string name) => Path.Combine(ShotFolder, name);

    /// <summary>
    /// Separate names keep the headless and window sessions from sharing stored files.
    /// </summary>
    private string Folder(string name)
    {
        string folder = Path.Combine(_folder.Path, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// xUnit calls this after each test, when the test's own using has already closed its
    /// WindowPlay.
    /// </summary>
    public void Dispose() => _folder.Dispose();
}
