using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.UI;

/// <summary>
/// A text label. Its preferred width is the widest line's sum of glyph advances from the font
/// file's metrics, and its lines are laid out here, so the headless engine and the desktop
/// renderer agree on every number; the renderer only rasterises glyphs at the positions given.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private readonly List<TextLine> _lines = new();
    private readonly List<string?> _lineTexts = new();
    private float _preferredWidth = float.NaN;
    private string _text = "";
    private float _fontSize = 36f;
    private bool _bold;
    private string? _fontName;
    private float _lineSpacing = 1f;
    private HorizontalWrapMode _wrap = HorizontalWrapMode.Overflow;
    private bool _layoutDirty = true;
    private float _layoutWidth = float.NaN;
    private float _layoutHeight = float.NaN;
    private bool _fitToBox;
    private float _drawnSize = 36f;

    public string Value
    {
        get => _text;
        set => SetLayoutField(ref _text, value ?? "");
    }

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetLayoutField(ref _fontSize, MathF.Max(0f, value));
    }

    public bool Bold
    {
        get => _bold;
        set => SetLayoutField(ref _bold, value);
    }

    /// <summary>A font of the engine's font library by file name; null for DejaVu Sans (bold when <see cref="Bold"/>).</summary>
    public string? FontName
    {
        get => _fontName;
        set => SetLayoutField(ref _fontName, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetLayoutField(ref _lineSpacing, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _wrap;
        set => SetLayoutField(ref _wrap, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>
    /// Set smaller than <see cref="FontSize"/> when the words would leave the rectangle, so a
    /// longer translation still sits in its box (never larger). The drawn size is
    /// <see cref="DrawnFontSize"/>; it is worked out with the layout, not per frame.
    /// </summary>
    public bool FitToBox
    {
        get => _fitToBox;
        set => SetLayoutField(ref _fitToBox, value);
    }

    /// <summary>The em size the lines are laid out and drawn at: <see cref="FontSize"/>, or less to fit the box.</summary>
    public float DrawnFontSize
    {
        get
        {
            _ = Lines;
            return _drawnSize;
        }
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Font Font => Engine.UI.Fonts.Get(_fontName ?? (_bold ? FontLibrary.BoldName : FontLibrary.RegularName));

    /// <summary>Distance between baselines, in canvas units.</summary>
    public float LineHeight => Font.LineHeight * DrawnFontSize * _lineSpacing;

    public float MinWidth => 0f;
    public float MinHeight => 0f;

    /// <summary>The widest line without wrapping: the sum of its glyph advances at the font size.</summary>
    public float PreferredWidth
    {
        get
        {
            if (!float.IsNaN(_preferredWidth))
                return _preferredWidth;
            _preferredWidth = MeasureWidest();
            return _preferredWidth;
        }
    }

    private float MeasureWidest()
    {
        var font = Font;
        float widest = 0f;
        var span = _text.AsSpan();
        while (true)
        {
            int nl = span.IndexOf('\n');
            var line = nl < 0 ? span : span[..nl];
            widest = MathF.Max(widest, font.MeasureLine(line, _fontSize));
            if (nl < 0)
                return widest;
            span = span[(nl + 1)..];
        }
    }

    /// <summary>The height of the lines as laid out in the current width.</summary>
    public float PreferredHeight => Lines.Count * LineHeight;

    /// <summary>The lines for the current rectangle width (cached until the text, font or width changes).</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var box = RectTransform.Rect;
            // A fitted text depends on the box's width and height; a plain one only on a wrapping width.
            float width = _fitToBox || _wrap == HorizontalWrapMode.Wrap ? box.Width : float.PositiveInfinity;
            float height = _fitToBox ? box.Height : 0f;
            if (_layoutDirty || width != _layoutWidth || height != _layoutHeight)
            {
                _drawnSize = _fitToBox ? FittedSize(box.Width, box.Height) : _fontSize;
                TextLayout.BreakLines(_text, Font, _drawnSize, _wrap == HorizontalWrapMode.Wrap ? box.Width : float.PositiveInfinity, _lines);
                _lineTexts.Clear();
                for (int i = 0; i < _lines.Count; i++)
                    _lineTexts.Add(null);
                _layoutHeight = height;
                _layoutWidth = width;
                _layoutDirty = false;
            }
            return _lines;
        }
    }

    /// <summary>The characters of line <paramref name="index"/> (made once per layout, so drawing every frame allocates nothing).</summary>
    public string GetLineText(int index)
    {
        var line = Lines[index];
        return _lineTexts[index] ??= line.Start == 0 && line.Length == _text.Length ? _text : _text.Substring(line.Start, line.Length);
    }

    /// <summary>Where line <paramref name="index"/> starts, in local space: its left end on its baseline.</summary>
    public Vector2 LineOrigin(int index)
    {
        var lines = Lines;
        var r = RectTransform.Rect;
        var font = Font;
        float lineHeight = LineHeight;
        float block = lines.Count * lineHeight;
        float top = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.YMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.YMin + block,
            _ => r.Center.Y + block * 0.5f,
        };
        float size = _drawnSize;
        float glyphBox = (font.Ascender - font.Descender) * size;
        float baseline = top - index * lineHeight - (lineHeight - glyphBox) * 0.5f - font.Ascender * size;
        float w = lines[index].Width;
        float x = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => r.XMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => r.XMax - w,
            _ => r.Center.X - w * 0.5f,
        };
        return new Vector2(x, baseline);
    }

    // The largest size up to FontSize whose lines fit the box: unwrapped lines by their widest, wrapped
    // ones by the height their breaking takes (a few steps down, each 6 % smaller).
    private float FittedSize(float boxWidth, float boxHeight)
    {
        if (_text.Length == 0 || boxWidth <= 0f || boxHeight <= 0f)
            return _fontSize;
        var font = Font;
        float size = _fontSize;
        if (_wrap != HorizontalWrapMode.Wrap)
        {
            float widest = PreferredWidth;
            if (widest > boxWidth)
                size *= boxWidth / widest * 0.995f;
            int lineCount = 1;
            foreach (char c in _text)
                if (c == '\n')
                    lineCount++;
            float tall = lineCount * font.LineHeight * size * _lineSpacing;
            return tall > boxHeight ? size * boxHeight / tall : size;
        }
        for (int step = 0; step < 24; step++)
        {
            TextLayout.BreakLines(_text, font, size, boxWidth, _lines);
            bool wide = false;
            foreach (var line in _lines)
                wide |= line.Width > boxWidth;
            if (!wide && _lines.Count * font.LineHeight * size * _lineSpacing <= boxHeight)
                break;
            size *= 0.94f;
        }
        return size;
    }

    private void SetLayoutField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _layoutDirty = true;
        _preferredWidth = float.NaN;
    }
}
