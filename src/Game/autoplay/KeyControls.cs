using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The desktop's keys as a person's pointer: held left/right arrows or A/D press the steering
/// handle and drag it sideways at <see cref="SteerPixelsPerSecond"/> (the handle's own rule turns
/// the pixels into the cart's x, as for a mouse drag; the shortest tap drags the UI's drag threshold,
/// 10 px); Space or Enter clicks the open finish page's button, or the main page's start button while it waits. Escape and the fullscreen keys need
/// nothing from here: the back-key controller and the window read them. A gamepad arrives as these
/// keys (the window maps its d-pad and stick to the arrows, A to Space, B to Escape); its Start is
/// the back key while the main page is the top page (it opens the settings panel there, and closes
/// it), and Space anywhere else. Runs before each frame, after the device has written its input; a
/// held mouse button wins over the keys.
/// </summary>
public sealed class KeyControls
{
    /// <summary>Drag speed of the steering keys: 500 px/s, the cart crosses the track's 17.2 units in 0.86 s.</summary>
    public const float SteerPixelsPerSecond = 500f;

    private readonly GameEngine _engine;
    private readonly SyntheticPointer _pointer = new();
    private bool _confirmWasDown;
    private bool _startWasDown;
    private Key _startStandsFor = Key.Space;
    private bool _steering;
    private float _pressFrameStep;
    private float _dragged;
    private float _confirmWait;

    /// <summary>How long a Space or Enter press waits for its button to be uncovered.</summary>
    public const float ConfirmWaitSeconds = 1f;

    public KeyControls(GameEngine engine) => _engine = engine;

    public bool Enabled { get; set; } = true;

    /// <summary>Reads the raw keys of the next frame and writes the pointer they stand for.</summary>
    public void BeforeFrame(float deltaSeconds)
    {
        var input = _engine.Input;
        if (!Enabled)
        {
            _pointer.Reset();
            _steering = false;
            _startWasDown = false;
            return;
        }
        // What Start stands for is decided when it goes down and kept while it is held.
        bool startKey = input.GetRawKey(Key.Start);
        if (startKey && !_startWasDown)
            _startStandsFor = ViewController.GetInstance().Peek() is MainPage { IsAlive: true } ? Key.Escape : Key.Space;
        if (startKey)
            input.SetKey(_startStandsFor, true);
        else if (_startWasDown)
            // The key written for Start goes up with it (a host that writes no keys of its own would keep it).
            input.SetKey(_startStandsFor, false);
        _startWasDown = startKey;

        bool left = input.GetRawKey(Key.Left) || input.GetRawKey(Key.A);
        bool right = input.GetRawKey(Key.Right) || input.GetRawKey(Key.D);
        bool alt = input.GetRawKey(Key.LeftAlt) || input.GetRawKey(Key.RightAlt);
        bool confirm = input.GetRawKey(Key.Space) || (input.GetRawKey(Key.Enter) && !alt);
        bool confirmPressed = confirm && !_confirmWasDown;
        _confirmWasDown = confirm;

        // The device wrote a press of its own: the raw pointer is held, and not where this pointer left it.
        bool deviceHeld = input.RawPointerHeld && (!_pointer.IsActive || input.RawPointerPosition != _pointer.Position);
        int direction = (right ? 1 : 0) - (left ? 1 : 0);
        if (_steering)
        {
            if (direction == 0 || deviceHeld)
            {
                // A key let go after its press frame still drags that frame's step (a tap between two frames),
                // and a tap shorter than the UI's drag threshold is lengthened to it: at a high frame rate one
                // frame's step is under it, and the drag would never begin, so the tap would do nothing.
                if (direction == 0)
                {
                    float total = _dragged + _pressFrameStep;
                    float threshold = _engine.UI.EventSystem.DragThreshold;
                    if (total != 0f && MathF.Abs(total) < threshold)
                        _pressFrameStep += MathF.Sign(total) * threshold - total;
                    if (_pressFrameStep != 0f)
                        _pointer.MoveBy(new Vector2(_pressFrameStep, 0f));
                }
                _pressFrameStep = 0f;
                // A mouse press takes over: this frame lets go, so the mouse's press begins afresh on the next.
                _pointer.Release();
                _steering = false;
            }
            else
            {
                // The press frame counts as held time too, so a hold of t seconds drags rate × t pixels.
                float step = direction * SteerPixelsPerSecond * deltaSeconds + _pressFrameStep;
                _pointer.MoveBy(new Vector2(step, 0f));
                _dragged += step;
                _pressFrameStep = 0f;
            }
        }
        else if (direction != 0 && !deviceHeld && !_pointer.IsActive && HandlePoint() is { } start)
        {
            _pointer.Press(start);
            _steering = true;
            _dragged = 0f;
            _pressFrameStep = direction * SteerPixelsPerSecond * deltaSeconds;
        }

        // A press while the button is still covered (a transition fading out) waits a moment for it;
        // one that hurried the finish's waits is used up (the page's button wants a press of its own).
        if (confirmPressed)
            _confirmWait = GameController.GetInstance() is { CanHurry: true } ? 0f : ConfirmWaitSeconds;
        if (_confirmWait > 0f)
        {
            _confirmWait -= deltaSeconds;
            if (!_steering && !_pointer.IsActive && !deviceHeld && ConfirmPoint() is { } point)
            {
                _pointer.Tap(point);
                _confirmWait = 0f;
            }
        }

        _pointer.Apply(input);
    }

    private Vector2? HandlePoint()
    {
        var page = PlayTargets.MainPageOf(_engine);
        if (page?.mainHandle is not { } handle || !handle.isCanDrag || !handle.IsActiveAndEnabled)
            return null;
        return PlayTargets.ScreenPointOf(_engine, handle);
    }

    private Vector2? ConfirmPoint()
    {
        if (PlayTargets.FinishButton(_engine) is { } finish)
            return PlayTargets.ScreenPointOf(_engine, finish);
        var page = PlayTargets.MainPageOf(_engine);
        if (page is null || PlayTargets.StartButton(page) is not { } start)
            return null;
        return PlayTargets.ScreenPointOf(_engine, start);
    }
}
