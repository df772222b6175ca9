using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>A confetti strip on a finish page: falls through the page, swaying and spinning, and starts again at the top.</summary>
public sealed class ConfettiFall : Behaviour
{
    public const float BottomY = -1100f;

    private float _topY;
    private float _speed;
    private float _phase;
    private float _startX;

    public void Setup(float topY, float secondsPerThousand, float phase)
    {
        _topY = topY;
        _speed = 1000f / secondsPerThousand;
        _phase = phase;
    }

    protected override void Start() => _startX = Transform.LocalPosition.X;

    protected override void Update()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        _phase += dt;
        var p = Transform.LocalPosition;
        float y = p.Y - _speed * dt;
        if (y < BottomY)
            y = _topY;
        Transform.LocalPosition = new Vector3(_startX + MathF.Sin(_phase * 3f) * 30f, y, p.Z);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _phase * 160f);
    }
}
