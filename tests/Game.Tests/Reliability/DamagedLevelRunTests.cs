/*
 * Checks how a level that cannot be played is refused, both inside the running game and at the
 * loader itself. xUnit builds a new instance for each case, so the constructor gives each one a
 * fresh copy of the levels and points the static LevelFiles.Folder at it. A test must spoil its
 * file before that level is loaded. Three tests then launch the game, reach the spoiled level,
 * wait in WaitForErrorPage and read LevelLoadFailure.Line; the other two call LevelFiles.Load
 * directly and expect a LevelLayoutException.
 */
using AisleDash.Engine.Core;
using AisleDash.Game.Tests.Ui.Screens;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// The game started on copies of the level files with one of them damaged: the level's problem is
/// on screen with a way to quit, reported once, and nothing throws or hangs.
/// </summary>
public sealed class DamagedLevelRunTests : ScreenFixture
{
    private readonly string _levels;

    public DamagedLevelRunTests()
    {
        _levels = Path.Combine(DataDirectory, "levels");
        Directory.CreateDirectory(_levels);
        foreach (var file in Directory.GetFiles(LevelFiles.Folder, "*.json"))
            File.Copy(file, Path.Combine(_levels, Path.GetFileName(file)));
        // Switched only after the copy, because the loop above reads its source files from this
        // same property.
        LevelFiles.Folder = _levels;
    }

    /// <summary>
    /// Replaces every occurrence of the text, so a case that matches several objects is expected to
    /// be reported at the first, as with objects[0].kind.
    /// </summary>
    private void Damage(int level, string from, string to)
    {
        string path = Path.Combine(_levels, $"Level{level}.json");
        string text = File.ReadAllText(path);
        // Without this check, a level file whose wording had changed would stay undamaged and the
        // test would fail later for an unclear reason.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    private LevelErrorPage WaitForErrorPage()
    {
        Assert.True(Host.StepUntil(() => Page<LevelErrorPage>() is { IsShowComplete: true }, 300),
            $"no page told of the damaged level ({LevelLoadFailure.Line}; page {Page<LevelErrorPage>()?.GameObject.ActiveSelf})");
        // The extra frames give a problem that is reported repeatedly time to add a second line,
        // which Assert.Single on the problem list would catch.
        Host.StepFrames(10);
        return Page<LevelErrorPage>()!;
    }

    [Theory]
    [InlineData("\"cost\": 24}", "\"cost\": 500}", "objects[16].cost: 500 is out of range 0 … 99")]
    [InlineData("\"cartSpeed\": 12,", "\"cartSpeed\": \"fast\",", "cartSpeed: expected a number, found string")]
    [InlineData("{\"kind\": \"floor\"", "{\"kind\": \"flor\"", "objects[0].kind: unknown kind \"flor\"")]
    public void A_damaged_first_level_shows_its_file_and_field_with_a_quit_button(string from, string to, string problem)
    {
        Damage(1, from, to);
        Host.SetScreenSize(1080f, 1920f);
        Host.Engine.Preferences.SetInt(ClientApp.CurrentLevelIDKey, 1);
        GameBootstrap.Launch(Host.Engine, ServiceSettings.Empty);

        var page = WaitForErrorPage();

        string line = "The level file " + Path.Combine(_levels, "Level1.json") + " cannot be played: " + problem;
        Assert.StartsWith(line, Assert.Single(Host.Engine.Problems.Lines));
        Assert.Equal(Host.Engine.Problems.Lines[0], LevelLoadFailure.Line);
        Assert.Contains(Path.Combine(_levels, "Level1.json"), page.TextMessage!.Value);
        Assert.Contains(problem, page.TextMessage.Value);
        Assert.True(page.TextMessage.PreferredHeight <= page.TextMessage.RectTransform.Rect.Height, "the message runs out of its box");
        Assert.True(page.ButtonQuit!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Host.Engine.HookExceptionCount);
        Assert.Null(Controller.mainPage);
        Assert.False(Mask.GameObject.ActiveSelf);

        Tap(page.ButtonQuit);
        Assert.True(Host.Engine.QuitRequested, "QUIT did not end the game");
    }

    [Fact]
    public void A_damaged_next_level_covers_the_main_page_and_the_back_key_quits()
    {
        // Level 1 stays intact, so the run can be won and the damage is met only when the next
        // level loads.
        Damage(2, "\"trackLength\": 618", "\"trackLength\": 70000");
        Launch(1);
        StartRun();
        var win = Finish<GameFinishWin>(isWin: true);
        Assert.True(Host.StepUntil(() => !Mask.GameObject.ActiveSelf, 60));
        Tap(win.buttonNextLevel!);

        var page = WaitForErrorPage();

        Assert.Contains("Level2.json", LevelLoadFailure.Line);
        Assert.Contains("trackLength: 70000 is out of range 100 … 3000", LevelLoadFailure.Line);
        Assert.False(Main.GameObject.ActiveSelf, "the main page shows under the problem");
        Assert.False(Controller.isGameStart);
        // Checked before the key press, so that the quit seen afterwards can only come from
        // Escape.
        Assert.False(Host.Engine.QuitRequested);

        Host.PressKey(Key.Escape);
        Assert.True(Host.Engine.QuitRequested, "the back key did not end the game");
        Assert.True(page.IsAlive);
    }

    [Fact]
    public void A_level_past_the_object_limit_is_refused_before_it_is_built()
    {
        // Each row stands for 60 objects: rows 0 to 15 make 960, and row 16 brings the total to
        // 1020, past 1000, hence objects[16] in the message.
        var rows = string.Join(",\n", Enumerable.Range(0, 20).Select(i =>
            $$"""    {"kind": "money", "lane": {{i % 5 - 2}}, "z": {{10 + i}}, "worth": 1, "count": 60, "spacing": 1}"""));
        // The rows go in front of the level's own objects, so their indexes start at 0 and the
        // count at the refusal does not depend on the level's content.
        Damage(1, "\"objects\": [", "\"objects\": [\n" + rows + ",");
        Host.SetScreenSize(1080f, 1920f);
        GameBootstrap.Launch(Host.Engine, ServiceSettings.Empty);

        WaitForErrorPage();

        Assert.Contains("objects[16].count: the level reaches 1020 objects here; a level holds at most 1000 objects", LevelLoadFailure.Line);
        Assert.Empty(Host.Engine.FindAll<ActionThingCollectBase>(includeInactive: true));
    }

    [Fact]
    public void An_oversized_level_file_is_refused_before_it_is_read()
    {
        string path = Path.Combine(_levels, "Level3.json");
        // Trailing spaces keep the JSON valid, so size is the only ground for refusal; the file
        // ends up over the limit by its former length.
        File.WriteAllText(path, File.ReadAllText(path) + new string(' ', (int)LevelFiles.MaxFileBytes));

        var e = Assert.Throws<LevelLayoutException>(() => LevelFiles.Load("Level3"));

        Assert.Equal("(file)", e.Field);
        Assert.EndsWith(" bytes; a level file holds at most 1048576", e.Message);
    }

    [Fact]
    public async Task A_fifo_in_place_of_a_level_file_is_refused_without_being_opened()
    {
        if (!OperatingSystem.IsLinux())
            return;
        string path = Path.Combine(_levels, "Level4.json");
        // mkfifo fails on a path that already exists.
        File.Delete(path);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
            mkfifo.WaitForExit();
        // File.Exists is also true for a FIFO, so this shows that mkfifo worked and the load will
        // not merely meet a missing file.
        Assert.True(File.Exists(path));

        // Opening the FIFO would wait for a writer: the load runs aside, with a time limit.
        var e = await Task.Run(() => Assert.Throws<LevelLayoutException>(() => LevelFiles.Load("Level4"))).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal("Level4.json: (file): a FIFO, not a regular file", e.Message);
    }
}
