using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The slim bar at the top of the HUD: the run's way from the start to the end of the track, a mark
/// at each checkout door, and the cart's place on it. It reads the level it belongs to by itself
/// (a new level logic is a new way) and moves its marker after the cart has driven each frame; it
/// fits its width to the window's, up to <see cref="MaxWidth"/>.
/// </summary>
public sealed class HudProgressBar : Behaviour
{
    /// <summary>Height of the bar, in reference units.</summary>
    public const float Height = 16f;

    /// <summary>Space kept free from the window's left and right edges, as the level and the coins keep.</summary>
    public const float SideMargin = 52f;

    /// <summary>The bar's longest length, so a wide window still reads it at a glance.</summary>
    public const float MaxWidth = 1400f;

    /// <summary>The centre of the bar below the window's top edge: above the level and the coins.</summary>
    public const float CentreBelowTop = 26f;

    /// <summary>The size of the cart's marker; the door marks are as tall.</summary>
    public const float MarkerSize = 40f;

    public RectTransform? Fill;
    public RectTransform? Marker;
    public RectTransform? EndMark;

    /// <summary>The door marks, one per checkout door of the level (more are made when a level has more doors).</summary>
    public readonly List<RectTransform> DoorMarks = new();

    /// <summary>The colour of a door's mark once the cart is past it (the fill's), and before.</summary>
    public Color PassedDoorColor = Color.White;
    public Color DoorColor = Color.White;

    /// <summary>Makes one more door mark under the bar; set by the bar's builder.</summary>
    public Func<RectTransform, RectTransform>? MakeDoorMark;

    private LevelMainLogic? _logic;
    private TrackProgress? _track;
    private float _width = -1f;
    private float _shownFraction = -1f;

    /// <summary>The way the bar shows; null while no level is built.</summary>
    public TrackProgress? Track => _track;

    /// <summary>The cart's place on the bar as last shown, 0 to 1.</summary>
    public float ShownFraction => MathF.Max(0f, _shownFraction);

    /// <summary>The bar's length as last fitted to the window.</summary>
    public float Width => _width;

    protected override void LateUpdate()
    {
        var logic = LevelMainLogic.GetInstance();
        if (!ReferenceEquals(logic, _logic))
        {
            _logic = logic;
            _track = EngineObject.Alive(logic) ? TrackProgress.Of(logic) : null;
            _width = -1f;
        }
        bool widthChanged = FitWidth();
        if (_track is null || !EngineObject.Alive(_logic) || _logic.shoppingCart is not { IsAlive: true } cart)
            return;
        if (widthChanged)
            LayMarks(_track);
        float fraction = _track.Fraction(cart.Transform.Position.Z);
        if (!widthChanged && fraction == _shownFraction)
            return;
        _shownFraction = fraction;
        if (Fill is not null)
            Fill.SizeDelta = new Vector2(MathF.Max(Height, _width * fraction), Height);
        if (Marker is not null)
            Marker.LocalPosition = new Vector3(X(fraction), 0f, 0f);
        ShowPassedDoors(_track, fraction);
    }

    // A door behind the cart takes the fill's colour, so the marks ahead are the doors still to come.
    private void ShowPassedDoors(TrackProgress track, float fraction)
    {
        var doors = track.DoorFractions;
        for (int i = 0; i < doors.Count && i < DoorMarks.Count; i++)
        {
            if (DoorMarks[i].GameObject.GetComponent<Image>() is not { } image)
                continue;
            var color = fraction >= doors[i] ? PassedDoorColor : DoorColor;
            if (image.Color != color)
                image.Color = color;
        }
    }

    // True when the length changed (the window's size, or a new level to lay out).
    private bool FitWidth()
    {
        if (Transform is not RectTransform bar || bar.Parent is not RectTransform page)
            return false;
        float width = MathF.Max(MarkerSize * 2f, MathF.Min(page.Rect.Width - SideMargin * 2f, MaxWidth));
        if (width == _width)
            return false;
        _width = width;
        bar.SizeDelta = new Vector2(width, Height);
        return true;
    }

    private void LayMarks(TrackProgress track)
    {
        var doors = track.DoorFractions;
        while (DoorMarks.Count < doors.Count && MakeDoorMark is not null && Transform is RectTransform bar)
            DoorMarks.Add(MakeDoorMark(bar));
        for (int i = 0; i < DoorMarks.Count; i++)
        {
            bool used = i < doors.Count;
            DoorMarks[i].GameObject.SetActive(used);
            if (used)
                DoorMarks[i].LocalPosition = new Vector3(X(doors[i]), 0f, 0f);
        }
        if (EndMark is not null)
            EndMark.LocalPosition = new Vector3(X(1f), 0f, 0f);
        // The marker is drawn over the marks: it comes last among the bar's children.
        Marker?.SetAsLastSibling();
    }

    // A place on the bar, from its left end (0) to its right end (1), as the bar's local x.
    private float X(float fraction) => (fraction - 0.5f) * _width;
}
