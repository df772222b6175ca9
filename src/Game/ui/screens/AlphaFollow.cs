using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// Keeps a label as transparent as an image after every frame's tweens, so a fading prompt fades
/// with its text; the label never goes below its minimum, so the prompt stays readable.
/// </summary>
public sealed class AlphaFollow : Behaviour
{
    private Graphic? _source;
    private Text? _label;
    private float _outlineAlpha = 1f;
    private float _minimum;

    public void Bind(Graphic source, Text label, float minimum = 0f)
    {
        _source = source;
        _label = label;
        _minimum = Math.Clamp(minimum, 0f, 1f);
        _outlineAlpha = label.OutlineColor.A;
    }

    protected override void LateUpdate()
    {
        if (_source is null || _label is null || !_source.IsAlive || !_label.IsAlive)
            return;
        float alpha = _minimum + (1f - _minimum) * _source.Color.A;
        _label.SetAlpha(alpha);
        _label.OutlineColor = _label.OutlineColor.WithAlpha(_outlineAlpha * alpha);
    }
}
