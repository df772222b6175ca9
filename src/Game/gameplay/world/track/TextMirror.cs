using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>Shows what another 3D label shows, after every frame's updates (the door's pillar counters repeat its main counter).</summary>
public sealed class TextMirror : Behaviour
{
    public TextLabel3D? source;

    private TextLabel3D? _label;

    protected override void Awake() => _label = GetComponent<TextLabel3D>();

    protected override void LateUpdate()
    {
        if (_label is not null && EngineObject.Alive(source))
            _label.Text = source.Text;
    }
}
