/*
 * Plays the game in a real window with scripted input, then replays the recording without a window
 * and requires the same state after each frame. Sample is called after each frame of both runs,
 * which gives two lists that are compared index by index. The recording is taken from the session
 * before the window is disposed, and GameStatics.ResetAll separates the runs, so that the replay
 * does not meet the played game's controller. A change that makes the game depend on anything
 * outside the recording shows up as the first frame that differs.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop.Input;
using AisleDash.Engine.Hosting;
using Raylib_cs;

namespace AisleDash.Program.Tests;

/// <summary>
/// The game in the window with clicks that are over between two frames and a gamepad plugged in
/// mid-run, recorded and replayed headless frame by frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowClickAndPadTests(VirtualDisplay display) : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Before the controller or the page exists this gives (false, false, -999), so the frames of
    /// the start-up can be compared too.
    /// </summary>
    private static (bool Started, bool Panel, float HandleX) Sample()
    {
        var controller = GameController.GetInstance();
        var page = controller?.mainPage;
        return (controller?.isGameStart == true, page?.SettingPanel?.GameObject.ActiveSelf == true, page?.mainHandle?.playerNewPosX ?? -999f);
    }

    [Fact]
    public void Instant_clicks_work_the_pages_a_gamepad_steers_like_the_arrows_and_the_recording_replays_to_the_frame()
    {
        display.EnsureAvailable();
        var source = new ScriptedInputSource();
        var trace = new List<(bool, bool, float)>();
        InputRecording recording;
        using (var window = new WindowPlay(Folder("played"), new PlaySessionOptions { Seed = 21, Record = true }, source))
        {
            var engine = window.Host.Engine;
            window.Host.AfterFrame += () => trace.Add(Sample());
            // Moves the pointer onto the element and steps one frame there before clicking, then
            // lets the game run for 0.2 s. A covered element throws, since the click would land on
            // something else.
            void ClickOn(Component element)
            {
                var point = PlayTargets.ScreenPointOf(engine, element) ?? throw new InvalidOperationException($"{element.GameObject.Name} is covered");
                source.MousePosition = DesktopInput.ToWindow(point, window.Host.ScreenSize);
                window.Host.StepFrame();
                source.Click();
                // A condition that is never true makes StepUntil run for the whole time given; the
                // test uses this throughout as a plain wait.
                window.StepUntil(() => false, 0.2f);
            }

            // The start button is there only once the page waits for the tap, so this wait, of 20
            // s at most, comes before the first click.
            Assert.True(window.StepUntil(() => PlayTargets.MainPageOf(engine) is { } p && PlayTargets.StartButton(p) is not null, 20f), "the main page never waited for the tap");
            window.StepUntil(() => false, 0.5f);
            var page = PlayTargets.MainPageOf(engine)!;
            ClickOn(page.ButtonSetting!);
            Assert.True(page.SettingPanel!.GameObject.ActiveSelf, "an instant click on the gear did not open the settings panel");
            window.StepUntil(() => false, 0.5f);
            ClickOn(page.SettingPanel.closeBtn!);
            Assert.True(window.StepUntil(() => !page.SettingPanel.GameObject.ActiveSelf, 1f), "an instant click on the close button did not close the panel");
            window.StepUntil(() => false, 0.5f);
            ClickOn(PlayTargets.StartButton(page)!);
            Assert.True(window.StepUntil(() => GameController.GetInstance()!.isGameStart, 5f), "an instant click on the main page did not start the run");
            window.StepUntil(() => false, 1f);

            var handle = page.mainHandle!;
            Assert.True(handle.isCanDrag);
            // Both steering checks below are measured from this position.
            float x0 = handle.playerNewPosX;
            source.ConnectGamepad(0);
            window.Host.StepFrame();
            // 0.2 s of the d-pad's right: the arrows' rate, 100 px of drag, 4 units.
            source.SetGamepadButton(0, GamepadButton.LeftFaceRight, true);
            window.StepUntil(() => false, 0.2f);
            source.SetGamepadButton(0, GamepadButton.LeftFaceRight, false);
            window.StepUntil(() => false, 0.05f);
            Assert.Equal(x0 + KeyControls.SteerPixelsPerSecond * 0.2f * MainHandle.PosXPerPixel, handle.playerNewPosX, 2);
            // The stick held left, then the pad pulled out mid-drag: the steering stops with it.
            source.SetGamepadAxis(0, GamepadAxis.LeftX, -0.9f);
            window.StepUntil(() => false, 0.1f);
            source.RemoveGamepad(0);
            window.StepUntil(() => false, 0.05f);
            float after = handle.playerNewPosX;
            // 0.2 s to the right less 0.1 s to the left leaves 0.1 s, that is 50 px or 2 units
            // right of x0. The stick at -0.9 thus counts as the full rate, and the 0.05 s after
            // the removal add nothing.
            Assert.Equal(x0 + KeyControls.SteerPixelsPerSecond * 0.1f * MainHandle.PosXPerPixel, after, 2);
            window.StepUntil(() => false, 0.3f);
            // Compared without a tolerance: with the pad gone, the handle must not drift at all.
            Assert.Equal(after, handle.playerNewPosX);
            recording = window.Session.Recording!;
        }

        GameStatics.ResetAll();
        var text = new StringWriter();
        // The recording goes through its text form and back, so a value lost or rounded in writing
        // would also make the replay differ.
        recording.Write(text);
        var replay = InputRecording.Read(new StringReader(text.ToString()));
        var replayed = new List<(bool, bool, float)>();
        // The frame time comes from the recording, so each headless step covers the same game time
        // as the recorded one.
        using (var host = new HeadlessHost(Folder("replayed"), replay.FrameTime))
        {
            host.SetScreenSize(540, 960);
            var session = SessionLauncher.Launch(host, new PlaySessionOptions { Replay = replay }, everyFrame: false);
            while (true)
            {
                // BeforeFrame comes first and may find the replay finished; checking IsDone before
                // the step keeps an extra frame out of the list.
                session.BeforeFrame();
                if (session.IsDone)
                    break;
                host.StepFrame();
                replayed.Add(Sample());
            }
        }
        GameStatics.ResetAll();
        Assert.Equal(trace.Count, replayed.Count);
        // The fallback is -1 because 0 is a valid frame. The floats are compared exactly, and the
        // equal counts checked above make the index valid in both lists.
        int differs = Enumerable.Range(0, trace.Count).FirstOrDefault(i => trace[i] != replayed[i], -1);
        Assert.True(differs < 0, differs < 0 ? "" : $"frame {differs}: played {trace[differs]}, replayed {replayed[differs]}");
    }

    /// <summary>
    /// Each run gets a folder of its own, so the replay does not start from progress the played run
    /// has stored.
    /// </summary>
    private string Folder(string name)
    {
        string folder = Path.Combine(_folder.Path, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void Dispose() => _folder.Dispose();
}
