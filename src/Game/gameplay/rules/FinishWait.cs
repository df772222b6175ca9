using AisleDash.Engine.Routines;

namespace AisleDash;

/// <summary>
/// One of the finish's waits before the result page: done once its seconds of game time have passed,
/// or at once when the player has hurried the finish (<see cref="GameController.HurryResult"/>). The
/// flow controller keeps one for each wait and starts it again for the next run.
/// </summary>
public sealed class FinishWait : IWaitable
{
    private readonly GameController _controller;
    private double _until;

    public FinishWait(GameController controller) => _controller = controller;

    // As the engine's own timed waits, a hair early counts: the game's clock sums float frame times.
    public bool IsDone => _controller.IsHurried || _controller.Engine.Time.Time + 1e-5 >= _until;

    public FinishWait Begin(float seconds)
    {
        _until = _controller.Engine.Time.Time + seconds;
        return this;
    }
}
