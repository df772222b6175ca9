using AisleDash.Engine.Hosting;

namespace AisleDash;

/// <summary>
/// Plays a session on a headless host as fast as it steps: launches the game, feeds the session's
/// input before every frame and stops when the session is done, after a frame budget, when the game
/// ends itself, or when no level has finished for too long (a stuck run fails instead of spinning
/// for ever).
/// </summary>
public static class HeadlessPlay
{
    /// <summary>Game seconds a level may take before the session counts as stuck.</summary>
    public const float StuckSeconds = 300f;

    public enum Outcome
    {
        /// <summary>The asked levels were played, or the replay ran to its end.</summary>
        Done,

        /// <summary>The frame budget ran out (what --frames asks for).</summary>
        FramesReached,

        /// <summary>No level finished in <see cref="StuckSeconds"/> of game time.</summary>
        Stuck,

        /// <summary>The game ended itself: a level file that cannot be played (nobody is there to press its QUIT), or a quit.</summary>
        Stopped,
    }

    /// <summary>
    /// Runs <paramref name="session"/> on <paramref name="host"/>; the host's frame time becomes
    /// the session's. <paramref name="maxFrames"/> below 0 means no budget.
    /// </summary>
    public static Outcome Run(HeadlessHost host, PlaySession session, int maxFrames = -1)
    {
        host.FrameTime = session.FrameTime;
        session.Begin();
        GameBootstrap.Launch(host.Engine);
        int stuckFrames = (int)(StuckSeconds / session.FrameTime);
        int sinceResult = 0;
        int results = 0;
        int frames = 0;
        // The game (or the program, on a stop signal) asking to quit ends the session as its end would.
        while (!session.IsDone && !host.Engine.QuitRequested)
        {
            if (maxFrames >= 0 && frames >= maxFrames)
            {
                session.Complete();
                return Outcome.FramesReached;
            }
            session.BeforeFrame();
            if (session.IsDone)
                break;
            host.StepFrame();
            session.AfterFrame();
            frames++;
            if (LevelLoadFailure.Line is not null || host.Engine.QuitRequested)
            {
                session.Complete();
                return Outcome.Stopped;
            }
            if (session.Results.Count != results)
            {
                results = session.Results.Count;
                sinceResult = 0;
            }
            else if (++sinceResult > stuckFrames && session.Options.MaxLevels is not null)
            {
                session.Complete();
                return Outcome.Stuck;
            }
        }
        session.Complete();
        return Outcome.Done;
    }
}
