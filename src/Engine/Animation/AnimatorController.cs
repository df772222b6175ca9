namespace AisleDash.Engine.Animation;

/// <summary>
/// The states an animator can be in, each with its clip, built in code. One controller may drive
/// many animators; each keeps its own state, time and bound transforms.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator starts in (and returns to when its object is activated): the first added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && (!_byName.TryGetValue(value.Name, out var own) || !ReferenceEquals(own, value)))
                throw new ArgumentException($"State '{value?.Name}' is not a state of controller '{Name}'.");
            _defaultState = value;
        }
    }

    /// <summary>Adds a state named <paramref name="name"/> (its trigger's name too) that plays <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, string? nextState = null)
    {
        if (_byName.ContainsKey(name))
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(name, clip, _states.Count) { Speed = speed, NextState = nextState };
        _states.Add(state);
        _byName.Add(name, state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorState? GetState(string name) => _byName.GetValueOrDefault(name);

    public bool HasState(string name) => _byName.ContainsKey(name);
}
