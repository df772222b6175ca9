namespace AisleDash.Engine.Animation;

/// <summary>
/// A state of an animator controller: the clip it plays, at what speed, and (for a clip that does
/// not loop) the state that follows when the clip has played through. A trigger of the same name
/// selects it.
/// </summary>
public sealed class AnimatorState
{
    private float _speed = 1f;

    internal AnimatorState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate of the clip in this state (1 = as authored); never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0f, value);
    }

    /// <summary>The state entered when this state's clip (not looping) reaches its end; null holds the last pose.</summary>
    public string? NextState { get; set; }

    internal int Index { get; }
}
