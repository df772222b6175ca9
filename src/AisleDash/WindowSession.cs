using AisleDash.Engine.Desktop;
using AisleDash.Engine.Hosting;

namespace AisleDash.Program;

/// <summary>How a play session rides the window's frames: its input after the window's, the pause overlay, the end.</summary>
public static class WindowSession
{
    /// <summary>
    /// Before each frame the session reads the window's input and focus (and the picture gets the
    /// "PAUSED" overlay, saying how to go on, while the game is paused); after it, finished levels
    /// are noted and a session that is done closes the window. Problems the player must know of show
    /// as a notice over the game, which goes on under it.
    /// </summary>
    public static void Attach(DesktopHost host, PlaySession session)
    {
        if (host.Engine.Problems.Notice is { } earlier)
            host.ShowNotice(earlier);
        host.Engine.Problems.NoticeRaised += host.ShowNotice;
        host.BeforeFrame += () =>
        {
            session.BeforeFrame(host.IsFocused);
            host.OverlayText = session.PauseText;
        };
        host.AfterFrame += () =>
        {
            session.AfterFrame();
            if (session.IsDone)
                host.Engine.RequestQuit();
        };
    }
}
