using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// The banner over the start that names the aisle: its name follows the player's language, set
/// smaller where it would not fit the board, and while the level waits for the tap the whole banner
/// moves in and shrinks until it lies in the window beside the speech bubble. A portrait window
/// shows less than half the width of a wide one at the banner's distance, and the board that fits
/// a wide window ran off a portrait one's edge in every language.
/// </summary>
public sealed class AisleBanner : Behaviour
{
    /// <summary>The name is set no larger than this (units an em).</summary>
    public const float MaxCharacterSize = 1.7f;

    /// <summary>Board kept clear on either side of the name.</summary>
    public const float NameMargin = 0.8f;

    /// <summary>The part of the window's width, left to right, the banner may take: right of the speech bubble, clear of the edge.</summary>
    public const float ViewLeft = 0.5f;

    public const float ViewRight = 0.98f;

    private Vector3 _designPosition;
    private bool _started;

    public TextLabel3D? NameLabel { get; set; }

    public AisleLook? Look { get; set; }

    /// <summary>The board's outer width and height at full size.</summary>
    public Vector2 BoardSize { get; set; }

    /// <summary>The name's words in the current language, set to fit the board.</summary>
    public void SetName()
    {
        if (NameLabel is null || Look is null)
            return;
        NameLabel.CharacterSize = MaxCharacterSize;
        NameLabel.Text = Look.Title;
        float width = NameLabel.Size.X, face = BoardSize.X - 2f * NameMargin;
        if (width > face)
            NameLabel.CharacterSize = MaxCharacterSize * face / width;
    }

    protected override void Start()
    {
        _designPosition = Transform.LocalPosition;
        _started = true;
        SetName();
    }

    protected override void OnEnable()
    {
        GameLanguage.Changed += SetName;
        if (_started)
            SetName();
    }

    protected override void OnDisable() => GameLanguage.Changed -= SetName;

    // Only while the main page shows the banner: the camera rests at its start, and a window turned
    // or resized then is fitted again. Once the run starts the banner is left behind.
    protected override void LateUpdate()
    {
        if (GameController.GetInstance() is not { Phase: RunPhase.Ready } || SceneConstant.SceneCamera is not { } camera || !EngineObject.Alive(camera))
            return;
        Fit(camera);
    }

    private void Fit(Camera camera)
    {
        var parent = Transform.Parent;
        var centre = parent is null ? _designPosition : parent.TransformPoint(_designPosition);
        var half = new Vector3(BoardSize.X * 0.5f, 0f, 0f);
        var a = camera.WorldToViewportPoint(centre - half);
        var b = camera.WorldToViewportPoint(centre + half);
        if (a.Z <= 0.01f || b.Z <= 0.01f)
            return;
        float perUnit = (b.X - a.X) / BoardSize.X;
        float width = MathF.Abs(b.X - a.X), middle = (a.X + b.X) * 0.5f;
        float scale = MathF.Min(1f, (ViewRight - ViewLeft) / width);
        float halfScaled = width * scale * 0.5f;
        float target = Math.Clamp(middle, ViewLeft + halfScaled, ViewRight - halfScaled);
        Transform.LocalPosition = _designPosition + new Vector3((target - middle) / perUnit, 0f, 0f);
        Transform.LocalScale = new Vector3(scale);
    }
}
