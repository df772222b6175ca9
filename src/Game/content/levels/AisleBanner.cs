using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The banner over the start that names the aisle: its name follows the player's language, set
/// smaller where it would not fit the board, and while the level waits for the tap the whole banner
/// moves in and shrinks until it lies in the window right of the speech bubble and clear of the top
/// band's buttons. A portrait window
/// shows less than half the width of a wide one at the banner's distance, and the board that fits
/// a wide window ran off a portrait one's edge in every language.
/// </summary>
public sealed class AisleBanner : Behaviour
{
    /// <summary>The name is set no larger than this (units an em).</summary>
    public const float MaxCharacterSize = 1.7f;

    /// <summary>Board kept clear on either side of the name.</summary>
    public const float NameMargin = 0.8f;

    /// <summary>The part of the window's width, left to right, the banner may take: right of the middle and of the speech bubble, clear of the edge.</summary>
    public const float ViewLeft = 0.5f;

    public const float ViewRight = 0.98f;

    /// <summary>Window kept clear between the banner and the speech bubble or the top band's buttons (a part of the window's width).</summary>
    public const float Gap = 0.02f;

    private readonly Dictionary<Button, RectTransform[]> _buttonParts = new();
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
        var page = GameController.GetInstance()?.mainPage;
        float left = MathF.Max(ViewLeft, (ViewportRect(page?.RectTranTalkingBg)?.XMax ?? 0f) + Gap);
        var (scale, shift) = Place(a.X, b.X, left, ViewRight, 1f);
        // Where its top would reach the top band's buttons (their words under the icons), it keeps left
        // of them or below them, whichever leaves it larger.
        var buttons = Union(ButtonRect(page?.ButtonShop), ButtonRect(page?.ButtonLevelMap));
        if (buttons is { } r && r.XMin > left + Gap)
        {
            float middle = camera.WorldToViewportPoint(centre).Y;
            float halfHigh = camera.WorldToViewportPoint(centre + new Vector3(0f, BoardSize.Y * 0.5f, 0f)).Y - middle;
            if (halfHigh > 0f && middle + halfHigh * scale > r.YMin - Gap)
            {
                var beside = Place(a.X, b.X, left, r.XMin - Gap, 1f);
                var below = Place(a.X, b.X, left, ViewRight, MathF.Max(0.1f, (r.YMin - Gap - middle) / halfHigh));
                (scale, shift) = beside.Scale >= below.Scale ? beside : below;
            }
        }
        Transform.LocalPosition = _designPosition + new Vector3(shift, 0f, 0f);
        Transform.LocalScale = new Vector3(scale);
    }

    // The scale (at most most) and the shift across (world units) that put a banner whose ends are at
    // viewport x a and b between left and right.
    private (float Scale, float Shift) Place(float a, float b, float left, float right, float most)
    {
        float perUnit = (b - a) / BoardSize.X;
        float width = MathF.Abs(b - a), middle = (a + b) * 0.5f;
        float scale = Math.Clamp((right - left) / width, 0.1f, most);
        float halfScaled = width * scale * 0.5f;
        float target = Math.Clamp(middle, left + halfScaled, MathF.Max(left + halfScaled, right - halfScaled));
        return (scale, (target - middle) / perUnit);
    }

    private static Rect? Union(Rect? p, Rect? q) => p is not { } a ? q : q is not { } b ? a : Rect.Union(a, b);

    // A button with the word under its icon.
    private Rect? ButtonRect(Button? button)
    {
        if (button is null || !EngineObject.Alive(button))
            return null;
        // Looked up once: the main page's buttons keep their parts.
        if (!_buttonParts.TryGetValue(button, out var parts))
            _buttonParts[button] = parts = button.GameObject.GetComponentsInChildren<RectTransform>();
        Rect? all = null;
        foreach (var part in parts)
            all = Union(all, ViewportRect(part));
        return all;
    }

    // A shown UI element's rectangle in parts of the window (0 … 1 across and up); null while it is not shown.
    private Rect? ViewportRect(RectTransform? rect)
    {
        var screen = Engine.Input.ScreenSize;
        if (rect is null || !EngineObject.Alive(rect) || !rect.GameObject.ActiveInHierarchy || screen.X <= 0f || screen.Y <= 0f)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var camera = Canvas.CameraFor(rect.GameObject);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var p = RectTransformUtility.WorldToScreenPoint(camera, corner);
            minX = MathF.Min(minX, p.X / screen.X);
            maxX = MathF.Max(maxX, p.X / screen.X);
            minY = MathF.Min(minY, p.Y / screen.Y);
            maxY = MathF.Max(maxY, p.Y / screen.Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }
}
