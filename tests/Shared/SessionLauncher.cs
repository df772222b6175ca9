using AisleDash.Engine.Hosting;

namespace AisleDash.Tests;

/// <summary>Starts a play session on a headless host the way the program does: the session begins, then the game launches.</summary>
internal static class SessionLauncher
{
    /// <summary>
    /// The session, begun, with the game launched on <paramref name="host"/>. With
    /// <paramref name="everyFrame"/> the host hands the session each frame's input before the frame;
    /// without it the test calls <see cref="PlaySession.BeforeFrame"/> itself.
    /// </summary>
    public static PlaySession Launch(HeadlessHost host, PlaySessionOptions options, bool everyFrame = true)
    {
        var session = new PlaySession(host.Engine, options);
        if (everyFrame)
            host.BeforeFrame += () => session.BeforeFrame();
        session.Begin();
        GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
        return session;
    }
}
