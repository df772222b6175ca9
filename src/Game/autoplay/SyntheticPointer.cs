using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// A pointer that a stand-in for a person moves: taps and drags written as the raw pointer of the
/// next frame, exactly what a mouse would have written, so the UI's own events do the rest.
/// While idle it leaves the pointer to the device.
/// </summary>
public sealed class SyntheticPointer
{
    private enum Phase
    {
        Idle,
        Pressing,
        Holding,
        Releasing,
    }

    private Phase _phase;
    private bool _releaseAfterPress;

    /// <summary>Where the pointer is (screen pixels, origin bottom-left).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True from the press until the release has been written.</summary>
    public bool IsActive => _phase != Phase.Idle;

    public bool IsHolding => _phase is Phase.Pressing or Phase.Holding;

    /// <summary>Down on this frame, up on the next: a click on whatever is at <paramref name="point"/>.</summary>
    public void Tap(Vector2 point)
    {
        Position = point;
        _phase = Phase.Pressing;
        _releaseAfterPress = true;
    }

    /// <summary>Presses at <paramref name="point"/> and keeps holding until <see cref="Release"/>.</summary>
    public void Press(Vector2 point)
    {
        Position = point;
        _phase = Phase.Pressing;
        _releaseAfterPress = false;
    }

    /// <summary>Moves the held pointer; the UI turns the movement into drag events.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (IsHolding)
            Position += delta;
    }

    public void Release()
    {
        if (IsHolding)
            _phase = Phase.Releasing;
    }

    /// <summary>Writes this frame's pointer into the raw input (before the frame latches it).</summary>
    public void Apply(InputState input)
    {
        switch (_phase)
        {
            case Phase.Pressing:
                input.SetPointer(Position, true);
                _phase = _releaseAfterPress ? Phase.Releasing : Phase.Holding;
                break;
            case Phase.Holding:
                input.SetPointer(Position, true);
                break;
            case Phase.Releasing:
                input.SetPointer(Position, false);
                _phase = Phase.Idle;
                break;
        }
    }

    /// <summary>Forgets any press (a new level, a replay taking over); the next frame's pointer is the device's.</summary>
    public void Reset() => _phase = Phase.Idle;
}
