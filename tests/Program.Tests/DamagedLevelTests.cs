/*
 * Plays from a copy of the level files in which a cost in level 1 is out of range, and checks the
 * error line, the exit code and the window's error page. RunProgram calls the program's Main
 * inside the test process with standard error captured, while the last test steps a window itself
 * and clicks it with xdotool. The level folder and the game's state are static, so
 * GameStatics.ResetAll runs before and after each program run and again in Dispose.
 */
using AisleDash.Engine.Hosting;

namespace AisleDash.Program.Tests;

/// <summary>
/// A damaged level file, as a player meets it: one line on standard error and exit code 1 from
/// the headless run and the window, and in the window the problem on screen with a QUIT button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DamagedLevelTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    private string Levels => Path.Combine(_folder.Path, "levels");

    /// <summary>
    /// The full line the program must print. It names the copied file and the object whose cost is
    /// changed below, so it depends on the order of objects in Level1.json.
    /// </summary>
    private string Expected => "The level file " + Path.Combine(Levels, "Level1.json") + " cannot be played: objects[16].cost: 500 is out of range 0 … 99";

    private void UseDamagedLevels()
    {
        Directory.CreateDirectory(Levels);
        foreach (var file in Directory.GetFiles(LevelFiles.Folder, "*.json"))
            File.Copy(file, Path.Combine(Levels, Path.GetFileName(file)), overwrite: true);
        string level1 = Path.Combine(Levels, "Level1.json");
        // Replace does nothing when the text is not found. If Level1.json loses this cost or its
        // spacing changes, the level stays valid and the tests fail for want of an error.
        File.WriteAllText(level1, File.ReadAllText(level1).Replace("\"cost\": 24}", "\"cost\": 500}"));
        // Switched last, because the copy loop above reads its source from the same static.
        LevelFiles.Folder = Levels;
    }

    private (int Code, string[] Lines) RunProgram(string arguments)
    {
        GameStatics.ResetAll();
        UseDamagedLevels();
        var error = new StringWriter();
        var saved = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when Main throws.
        Console.SetError(error);
        int code;
        try
        {
            // The arguments are split at spaces, so the temporary folder's path must not contain
            // one.
            code = AisleDash.Program.Program.Main(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            Console.SetError(saved);
            GameStatics.ResetAll();
        }
        // Trimming and dropping empty entries leaves only real lines, so comparing with a single
        // expected line also proves nothing else was printed.
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Theory]
    [InlineData("--headless --level 1")]
    [InlineData("--headless --autoplay --levels 3")]
    public void A_headless_run_prints_one_line_naming_the_file_and_the_field_and_exits_1(string arguments)
    {
        var (code, lines) = RunProgram($"--data-dir {_folder.Path}/data " + arguments);

        Assert.Equal(1, code);
        Assert.Equal(new[] { Expected }, lines);
    }

    [Fact]
    public void The_window_prints_the_same_line_and_exits_1()
    {
        display.EnsureAvailable();

        // The frame limit ends the run without anyone pressing QUIT.
        var (code, lines) = RunProgram($"--data-dir {_folder.Path}/data --mute --windowed 540x960 --frames 90");

        Assert.Equal(1, code);
        Assert.Equal(new[] { Expected }, lines);
    }

    [Fact]
    public void The_window_shows_the_problem_and_its_quit_button_ends_the_game()
    {
        display.EnsureAvailable();
        Assert.True(WindowPlay.Xdotool("version"), "xdotool is needed to click the virtual screen (.ci/run installs it)");
        using var window = new WindowPlay(Path.Combine(_folder.Path, "data"), new PlaySessionOptions(), prepare: UseDamagedLevels);
        var engine = window.Host.Engine;
        Assert.True(window.StepUntil(() => engine.FindAll<LevelErrorPage>().FirstOrDefault() is { IsShowComplete: true }, 10f), "no page told of the damaged level");
        // The condition is never true, so this simply lets the window run for half a second before
        // the picture is taken.
        window.StepUntil(() => false, 0.5f);
        var page = engine.FindAll<LevelErrorPage>().Single();
        Assert.Contains("objects[16].cost: 500 is out of range 0 … 99", page.TextMessage!.Value);

        // Not a blank window: the card, the white text and the red button are drawn.
        var shot = window.Capture();
        var at = PlayTargets.ScreenPointOf(engine, page.ButtonQuit!) ?? throw new InvalidOperationException("the QUIT button is covered");
        // Beside the label, on the button's face.
        var red = shot[(int)at.X - 100, shot.Height - 1 - (int)at.Y];
        Assert.True(red.R > 180 && red.G < 120 && red.B < 120, $"the QUIT button is not drawn where it is: {red}");
        // The message is the only white above the button (the title is orange, the face yellow).
        int white = 0;
        // Only the upper six tenths are counted, 576 rows of 960, which keeps the button's white
        // label out.
        for (int y = 0; y < shot.Height * 6 / 10; y++)
            for (int x = 0; x < shot.Width; x++)
                if (shot[x, y] is { R: > 220, G: > 220, B: > 220 })
                    white++;
        Assert.True(white > 300, $"the message is not drawn ({white} white pixels)");

        var onScreen = window.OnScreen(at);
        Assert.True(WindowPlay.Xdotool($"mousemove --sync {(int)onScreen.X} {(int)onScreen.Y}"));
        window.StepUntil(() => false, 0.1f);
        // Press and release are separate, with frames stepped between them, so the game sees the
        // button held before it is let go.
        Assert.True(WindowPlay.Xdotool("mousedown 1"));
        window.StepUntil(() => false, 0.1f);
        Assert.True(WindowPlay.Xdotool("mouseup 1"));
        Assert.True(window.StepUntil(() => engine.QuitRequested, 2f), "QUIT did not end the game");
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _folder.Dispose();
    }
}
