using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>Keeps a label as transparent as an image after every frame's tweens, so a fading prompt fades with its text.</summary>
public sealed class AlphaFollow : Behaviour
{
    private Graphic? _source;
    private Text? _label;
    private float _outlineAlpha = 1f;

    public void Bind(Graphic source, Text label)
    {
        _source = source;
        _label = label;
        _outlineAlpha = label.OutlineColor.A;
    }

    protected override void LateUpdate()
    {
        if (_source is null || _label is null || !_source.IsAlive || !_label.IsAlive)
            return;
        float alpha = _source.Color.A;
        _label.SetAlpha(alpha);
        _label.OutlineColor = _label.OutlineColor.WithAlpha(_outlineAlpha * alpha);
    }
}
