using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Rendering;

/// <summary>
/// Text drawn in the world, such as the goods still owed on a checkout counter. The text lies in the
/// object's local XY plane, reading along +X with +Y up, and its front faces −Z, toward a camera that
/// looks along +Z (or turns to face the camera with <see cref="FaceCamera"/>). Its size in local units
/// is <see cref="CharacterSize"/> per em; <see cref="FontSize"/> only says how many pixels the renderer
/// rasterises an em at. Lines break at "\n" only. Measuring uses the UI's fonts.
/// </summary>
public sealed class TextLabel3D : Component
{
    private readonly List<TextLine> _lines = new();
    private string _text = "";
    private float _characterSize = 1f;
    private float _lineSpacing = 1f;
    private bool _bold = true;
    private string? _fontName;
    private bool _layoutDirty = true;
    private Font? _layoutFont;
    private float _fontSize = 64f;
    private Color _color = Color.White;
    private float _outlineWidth;
    private Color _outlineColor = Color.Black;
    private TextAnchor _anchor = TextAnchor.MiddleCenter;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _faceCamera;

    public bool Enabled { get; set; } = true;

    /// <summary>Bumped when the text or its look changes, for a renderer that caches the laid-out glyphs.</summary>
    public int Version { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            Changed();
        }
    }

    /// <summary>Height of an em in local units.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set { _characterSize = MathF.Max(0f, value); Changed(); }
    }

    /// <summary>Pixels per em the renderer rasterises the glyphs at: sharpness, not size.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { _fontSize = MathF.Max(1f, value); Changed(); }
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set { _lineSpacing = value; Changed(); }
    }

    public bool Bold
    {
        get => _bold;
        set { _bold = value; Changed(); }
    }

    /// <summary>A font of the UI's font library by name, or null for the regular or bold default.</summary>
    public string? FontName
    {
        get => _fontName;
        set { _fontName = value; Changed(); }
    }

    public Color Color
    {
        get => _color;
        set { _color = value; Changed(); }
    }

    /// <summary>Outline drawn round each glyph, as a fraction of an em; 0 for none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set { _outlineWidth = value; Changed(); }
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set { _outlineColor = value; Changed(); }
    }

    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAnchor Anchor
    {
        get => _anchor;
        set { _anchor = value; Changed(); }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; Changed(); }
    }

    /// <summary>Turn toward the camera that draws it instead of facing −Z.</summary>
    public bool FaceCamera
    {
        get => _faceCamera;
        set { _faceCamera = value; Changed(); }
    }

    public int Layer => GameObject.Layer;

    public bool IsVisible => Enabled && IsAlive && GameObject.ActiveInHierarchy && _text.Length > 0 && _characterSize > 0f;

    public Font Font => Engine.UI.Fonts.Get(_fontName ?? (_bold ? FontLibrary.BoldName : FontLibrary.RegularName));

    /// <summary>Distance between baselines in local units.</summary>
    public float LineHeight => Font.LineHeight * _characterSize * _lineSpacing;

    /// <summary>The lines with their widths in local units (cached until the text or font changes).</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var font = Font;
            if (_layoutDirty || !ReferenceEquals(font, _layoutFont))
            {
                TextLayout.BreakLines(_text, font, _characterSize, float.PositiveInfinity, _lines);
                _layoutFont = font;
                _layoutDirty = false;
            }
            return _lines;
        }
    }

    /// <summary>Width of the widest line and height of all lines, in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var lines = Lines;
            float width = 0f;
            for (int i = 0; i < lines.Count; i++)
                width = MathF.Max(width, lines[i].Width);
            return new Vector2(width, lines.Count * LineHeight);
        }
    }

    /// <summary>Where line <paramref name="index"/> starts in local space: its left end on its baseline (z = 0).</summary>
    public Vector2 LineOrigin(int index)
    {
        var lines = Lines;
        var size = Size;
        var font = Font;
        float left = Anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => -size.X,
            _ => -size.X * 0.5f,
        };
        float top = Anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => size.Y,
            _ => size.Y * 0.5f,
        };
        float lineHeight = LineHeight;
        float glyphBox = (font.Ascender - font.Descender) * _characterSize;
        float baseline = top - index * lineHeight - (lineHeight - glyphBox) * 0.5f - font.Ascender * _characterSize;
        float w = lines[index].Width;
        float x = Alignment switch
        {
            TextAlignment.Left => left,
            TextAlignment.Right => left + size.X - w,
            _ => left + (size.X - w) * 0.5f,
        };
        return new Vector2(x, baseline);
    }

    protected internal override void OnAttached() => Engine.Rendering.Add(this);

    protected internal override void OnDetached() => Engine.Rendering.Remove(this);

    private void Changed()
    {
        _layoutDirty = true;
        Version++;
    }
}
