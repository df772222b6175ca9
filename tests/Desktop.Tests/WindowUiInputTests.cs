/*
 * Drives a real host window with a scripted mouse and checks what the UI reports back. Each test
 * opens the window, builds the UI, steps one frame so that layout exists, and only then asks for
 * an element's window rectangle to aim at. Input is sampled per frame, so a change to the scripted
 * mouse counts only once a frame has been stepped.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Desktop.Input;
using AisleDash.Engine.UI;

namespace AisleDash.Desktop.Tests;

/// <summary>Mouse input through the window's conversion into the UI's events.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowUiInputTests(VirtualDisplay display)
{
    [Fact]
    public void A_mouse_drag_over_a_panel_arrives_as_drag_events_with_pixel_deltas()
    {
        display.EnsureAvailable();
        var mouse = new ScriptedInputSource();
        using var host = TestWindow.Open(mouse);
        var ui = TestUi.Build(host.Engine);
        var recorder = ui.Panel.GameObject.AddComponent<DragRecorder>();
        // The canvas takes the window's size in its first frame.
        host.StepFrame();
        var panel = TestUi.WindowRect(ui.Panel.RectTransform, (int)host.ScreenSize.Y);
        var start = new Vector2(panel.X0 + 40, (panel.Y0 + panel.Y1) / 2);
        mouse.MousePosition = start;
        // This frame brings the pointer to the start with the button still up, so the jump there
        // cannot count as part of the drag.
        host.StepFrame();

        mouse.LeftButtonDown = true;
        host.StepFrame();
        // Right and up on the screen: window y shrinks while the UI's grows.
        var steps = new[] { new Vector2(12, -3), new Vector2(20, -5), new Vector2(8, 0), new Vector2(30, -10) };
        var at = start;
        foreach (var step in steps)
        {
            at += step;
            mouse.MousePosition = at;
            host.StepFrame();
        }
        mouse.LeftButtonDown = false;
        host.StepFrame();

        // The press frame had no movement and adds no drag event. The first step must yield both
        // the begin and a drag, which is why four steps give exactly four drags.
        var drags = recorder.Events.Where(e => e.Kind == "drag").ToList();
        Assert.Equal("begin", recorder.Events[0].Kind);
        Assert.Equal("end", recorder.Events[^1].Kind);
        Assert.Equal(steps.Length, drags.Count);
        for (int i = 0; i < steps.Length; i++)
            Assert.Equal(new Vector2(steps[i].X, -steps[i].Y), drags[i].Delta);
        float height = host.ScreenSize.Y;
        Assert.Equal(new Vector2(at.X, height - at.Y), drags[^1].Position);
    }

    [Fact]
    public void A_click_on_the_button_calls_its_listener_once_and_a_click_beside_it_does_not()
    {
        display.EnsureAvailable();
        var mouse = new ScriptedInputSource();
        using var host = TestWindow.Open(mouse);
        var ui = TestUi.Build(host.Engine);
        var button = ui.Button.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.StepFrame();
        var rect = TestUi.WindowRect(ui.Button.RectTransform, (int)host.ScreenSize.Y);

        // Twenty pixels outside the corner on both axes, so this full click must miss the button.
        Click(host, mouse, new Vector2(rect.X0 - 20, rect.Y0 - 20));
        Assert.Equal(0, clicks);
        Click(host, mouse, new Vector2((rect.X0 + rect.X1) / 2, (rect.Y0 + rect.Y1) / 2));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Move, press and release each get their own frame, because two changes made before one step
    /// would reach the UI as a single state.
    /// </summary>
    private static void Click(DesktopHost host, ScriptedInputSource mouse, Vector2 at)
    {
        mouse.MousePosition = at;
        host.StepFrame();
        mouse.LeftButtonDown = true;
        host.StepFrame();
        mouse.LeftButtonDown = false;
        host.StepFrame();
    }
}
