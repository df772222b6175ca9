using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests;

/// <summary>
/// The one way the game tests step a headless game by game time: a span of seconds is the nearest
/// whole number of frames, for stepping a while and for waiting on a condition alike.
/// </summary>
internal static class GameSteps
{
    public static int FramesFor(this HeadlessHost host, float seconds) => (int)MathF.Round(seconds / host.FrameTime);

    /// <summary>Steps the frames of <paramref name="seconds"/> of game time.</summary>
    public static void StepSeconds(this HeadlessHost host, float seconds) => host.StepFrames(host.FramesFor(seconds));

    /// <summary>Steps until the condition holds; false when <paramref name="seconds"/> of game time ran out first.</summary>
    public static bool StepUntilSeconds(this HeadlessHost host, Func<bool> condition, float seconds) =>
        host.StepUntil(condition, host.FramesFor(seconds));
}
