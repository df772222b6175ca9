using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Shows what another 3D label shows, in its colour and at the same share of its size, after every
/// frame's updates (the door's pillar counters repeat its main counter).
/// </summary>
public sealed class TextMirror : Behaviour
{
    public TextLabel3D? Source;

    private TextLabel3D? _label;
    private float _ratio;

    protected override void Awake() => _label = GetComponent<TextLabel3D>();

    protected override void LateUpdate()
    {
        if (_label is null || !EngineObject.Alive(Source))
            return;
        if (_ratio <= 0f && Source.CharacterSize > 0f)
            _ratio = _label.CharacterSize / Source.CharacterSize;
        _label.Text = Source.Text;
        _label.Color = Source.Color;
        if (_ratio > 0f)
            _label.CharacterSize = Source.CharacterSize * _ratio;
    }
}
