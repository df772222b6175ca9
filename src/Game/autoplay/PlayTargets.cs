using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Where the players that stand in for a person (the keyboard controls, the autoplayer) put the
/// pointer: the main page's start button, the open finish page's button and the steering handle,
/// each as a screen point the UI's own raycast confirms.
/// </summary>
public static class PlayTargets
{
    /// <summary>How the window's log line starts once the first frame showing the main page has been presented.</summary>
    public const string MainPageShownLine = "main page shown";

    /// <summary>The main page the flow controller opened, while it is shown; null before it exists and while it is hidden.</summary>
    public static MainPage? MainPageOf(GameEngine engine)
    {
        var controller = GameController.GetInstance();
        var page = EngineObject.Alive(controller) && ReferenceEquals(controller.Engine, engine) ? controller.mainPage : null;
        return EngineObject.Alive(page) && page.GameObject.ActiveInHierarchy ? page : null;
    }

    /// <summary>The main page's start button while it waits for the tap, or null.</summary>
    public static Button? StartButton(MainPage page) =>
        page.buttonTapToStartBtn is { } button && button.IsAlive && button.GameObject.ActiveInHierarchy && button.IsInteractable() ? button : null;

    /// <summary>The button of the finish page that is open and has finished moving in, or null.</summary>
    public static Button? FinishButton(GameEngine engine)
    {
        foreach (var win in engine.FindAll<GameFinishWin>())
            if (Ready(win) && win.buttonNextLevel is { } next && next.IsInteractable())
                return next;
        foreach (var fail in engine.FindAll<GameFinishFail>())
            if (Ready(fail) && fail.buttonRestart is { } restart && restart.IsInteractable())
                return restart;
        return null;
    }

    /// <summary>
    /// True once a finish page has opened and finished moving in (its start-up has run: the win
    /// page has stored the next level by then); <paramref name="isWin"/> tells which page.
    /// </summary>
    public static bool AnyFinishPage(GameEngine engine, out bool isWin)
    {
        foreach (var win in engine.FindAll<GameFinishWin>())
            if (Ready(win))
            {
                isWin = true;
                return true;
            }
        foreach (var fail in engine.FindAll<GameFinishFail>())
            if (Ready(fail))
            {
                isWin = false;
                return true;
            }
        isWin = false;
        return false;
    }

    /// <summary>
    /// The screen point (pixels, origin bottom-left) at the centre of an element, when the UI's
    /// raycast there reaches the element or one of its children (nothing covers it).
    /// </summary>
    public static Vector2? ScreenPointOf(GameEngine engine, Component element)
    {
        if (!element.IsAlive || element.Transform is not RectTransform rect || !element.GameObject.ActiveInHierarchy)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        var point = RectTransformUtility.WorldToScreenPoint(Canvas.CameraFor(element.GameObject), centre);
        var hit = engine.UI.Raycast(point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, element.Transform))
                return point;
        return null;
    }

    private static bool Ready(GameUIView page) =>
        page.IsAlive && page.GameObject.ActiveInHierarchy && page.IsShowComplete && page.GameViewState != GameViewState.CLOSE;
}
