using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The HUD's one layout rule. A top band holds rows of elements along the screen's top edge: the
/// first row one element along the whole width (the progress bar, which sizes itself to the
/// window), the second the level (left) and the coins (right), the third the category (left) and the
/// gear with any buttons beside it (right). A side band down the left edge holds the mood gauge. Each row keeps its elements apart by a
/// gap and inside the screen by an edge: a row that does not fit the window's width shrinks as a
/// whole. The world's signs are framed to end below <see cref="BandBottom"/>. The canvas keeps the
/// reference height in every window, so only the width changes from window to window.
/// </summary>
public sealed class HudBands : Behaviour
{
    /// <summary>Canvas units between the screen's edges and the elements.</summary>
    public const float Edge = 36f;

    /// <summary>Canvas units between two elements of a row.</summary>
    public const float Gap = 28f;

    /// <summary>The rows' centres, in canvas units below the screen's top edge.</summary>
    public static readonly float[] RowCentres = [26f, 110f, 230f];

    /// <summary>The canvas's height in canvas units in every window (it matches the reference's height).</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The top band ends here, in canvas units below the screen's top edge (of the 1920 the canvas is high).</summary>
    public const float BandBottom = 340f;

    /// <summary>
    /// How large the elements added as growing with the text (and the centred groups) are drawn
    /// where the width allows: the larger HUD text of the comfort settings. A row or a group that
    /// would not fit shrinks as a whole.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The side band: the gauge's column along the left edge, below the top band.</summary>
    public RectTransform? Gauge;

    /// <summary>The top band's elements by row: those at the left edge, those at the right (the first the outermost), one spanning.</summary>
    private readonly List<Item>[] _left = [new(), new(), new()];
    private readonly List<Item>[] _right = [new(), new(), new()];
    private readonly Item?[] _span = new Item?[3];
    private readonly List<Item> _centred = [];

    /// <summary>Every element of the top band, for whoever checks the layout.</summary>
    public IEnumerable<RectTransform> TopBand
    {
        get
        {
            for (int row = 0; row < 3; row++)
            {
                foreach (var item in _left[row])
                    yield return item.Rect;
                foreach (var item in _right[row])
                    yield return item.Rect;
                if (_span[row] is { } span)
                    yield return span.Rect;
            }
        }
    }

    /// <summary>Adds an element at the left edge of a row (0 the top row), after those already there.</summary>
    public void AddLeft(int row, RectTransform element, bool growsWithText = false) => _left[row].Add(new Item(element, growsWithText));

    /// <summary>Adds an element at the right edge of a row, inside those already there.</summary>
    public void AddRight(int row, RectTransform element, bool growsWithText = false) => _right[row].Add(new Item(element, growsWithText));

    /// <summary>Makes an element span a row, centred between the edges; it keeps its own width (a slim bar that fits itself to the window).</summary>
    public void SetSpan(int row, RectTransform element) => _span[row] = new Item(element, false);

    /// <summary>Adds a group centred on the screen (the start prompts) that shrinks to fit the width.</summary>
    public void AddCentred(RectTransform group) => _centred.Add(new Item(group, true));

    /// <summary>Lays the bands out now (the page also does it every frame after its own changes).</summary>
    public void Apply()
    {
        if (Transform is not RectTransform page)
            return;
        var area = page.Rect;
        for (int row = 0; row < 3; row++)
            LayRow(row, area);
        float unused = 0f;
        foreach (var group in _centred)
        {
            if (Measure(group, ref unused) == 0)
                continue;
            float half = MathF.Max(-group.Footprint.XMin, group.Footprint.XMax);
            float room = area.Width * 0.5f - Edge;
            SetPose(group.Rect, new Vector2(group.Rect.LocalPosition.X, group.Rect.LocalPosition.Y), half * TextScale > room ? room / half : TextScale);
        }
    }

    protected override void LateUpdate() => Apply();

    private void LayRow(int row, Rect area)
    {
        float centreY = area.YMax - RowCentres[row];
        float width = 0f;
        int count = 0;
        foreach (var item in _left[row])
            count += Measure(item, ref width, TextScale);
        foreach (var item in _right[row])
            count += Measure(item, ref width, TextScale);
        float room = area.Width - 2f * Edge;
        float needed = width + Gap * Math.Max(0, count - 1);
        float rowFit = needed > room && needed > 0f ? room / needed : 1f;

        float x = area.XMin + Edge;
        foreach (var item in _left[row])
            if (item.HasFootprint)
            {
                float scale = item.Size(TextScale) * rowFit;
                Place(item, x - item.Footprint.XMin * scale, centreY, scale);
                x += item.Footprint.Width * scale + Gap * rowFit;
            }
        float right = area.XMax - Edge;
        foreach (var item in _right[row])
            if (item.HasFootprint)
            {
                float scale = item.Size(TextScale) * rowFit;
                Place(item, right - item.Footprint.XMax * scale, centreY, scale);
                right -= item.Footprint.Width * scale + Gap * rowFit;
            }
        if (_span[row] is { } span)
        {
            var rect = span.Rect;
            var pivot = rect.Pivot;
            float fit = rect.SizeDelta.X > room && rect.SizeDelta.X > 0f ? room / rect.SizeDelta.X : 1f;
            SetPose(rect, new Vector2(area.Center.X + (pivot.X - 0.5f) * rect.SizeDelta.X * fit, centreY + (pivot.Y - 0.5f) * rect.SizeDelta.Y * fit), fit);
        }
    }

    // The element's footprint at scale 1 around its own position, measured as it is drawn now.
    private static int Measure(Item item, ref float width, float textScale = 1f)
    {
        item.HasFootprint = false;
        // A hidden element takes no room: the row is laid out for what it shows now.
        if (!item.Rect.IsAlive || !item.Rect.GameObject.ActiveInHierarchy || !UiBounds.TryInParent(item.Rect, item.Graphics, out var drawn))
            return 0;
        var at = item.Rect.LocalPosition;
        float k = MathF.Max(item.Rect.LocalScale.X, 0.001f);
        item.Footprint = Rect.MinMax((drawn.XMin - at.X) / k, (drawn.YMin - at.Y) / k, (drawn.XMax - at.X) / k, (drawn.YMax - at.Y) / k);
        item.HasFootprint = true;
        width += item.Footprint.Width * item.Size(textScale);
        return 1;
    }

    // Along the row by what it draws; up and down its own centre on the row's line, so round
    // buttons with a word under them stand level with the gear.
    private static void Place(Item item, float x, float centreY, float scale) =>
        SetPose(item.Rect, new Vector2(x, centreY + (item.Rect.Pivot.Y - 0.5f) * item.Rect.SizeDelta.Y * scale), scale);

    private static void SetPose(RectTransform rect, Vector2 at, float scale)
    {
        var position = new Vector3(at, rect.LocalPosition.Z);
        if (Vector3.DistanceSquared(rect.LocalPosition, position) > 1e-4f)
            rect.LocalPosition = position;
        var size = new Vector3(scale, scale, 1f);
        if (Vector3.DistanceSquared(rect.LocalScale, size) > 1e-8f)
            rect.LocalScale = size;
    }

    private sealed class Item(RectTransform rect, bool growsWithText)
    {
        public readonly RectTransform Rect = rect;
        public readonly List<Graphic> Graphics = [.. rect.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)];

        // Only the elements that are words grow with the larger text (the gear and the icon buttons keep their size).
        public float Size(float textScale) => growsWithText ? textScale : 1f;
        public Rect Footprint;
        public bool HasFootprint;
    }
}
