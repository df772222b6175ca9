using System.Reflection;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

// Stepping: time, pose, events and the move to the next state.
public sealed partial class Animator
{
    private Binding?[] _bindings = [];
    private bool _allBound;

    /// <summary>Runs once per frame from the animation system, after delayed calls.</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!_enabled || !IsAlive || !GameObject.ActiveInHierarchy)
            return;
        if (_state is null)
        {
            if (_controller?.DefaultState is null)
                return;
            Restart();
        }
        if (!_allBound)
            BindAllStates();
        float seconds = (UnscaledTime ? unscaledDelta : scaledDelta) * _speed;
        // A clip that ends moves on to its next state with the time left over in the frame; the
        // cap keeps a ring of empty clips from spinning.
        for (int hop = 0; hop < MaxStatesPerStep; hop++)
        {
            var state = _state!;
            var clip = state.Clip;
            int serial = _serial;
            float length = clip.Length;
            float from = _time;
            bool inclusive = _fresh;
            var binding = BindingOf(state, rebindMissing: _fresh);
            _fresh = false;

            float delta = seconds * state.Speed;
            int passes = 0;
            bool ended = false;
            float leftover = 0f;
            if (clip.Loop)
            {
                if (length > 0f)
                {
                    double total = (double)from + delta;
                    if (total >= length)
                    {
                        double completed = Math.Floor(total / length);
                        passes = completed >= int.MaxValue ? int.MaxValue : (int)completed;
                        _time = (float)(total - completed * length);
                        if (_time >= length || _time < 0f)
                            _time = 0f;
                        _loops = (int)Math.Min((long)_loops + passes, int.MaxValue);
                    }
                    else
                    {
                        _time = (float)total;
                    }
                }
            }
            else if (!_finished)
            {
                float to = from + delta;
                if (to >= length)
                {
                    _time = length;
                    _finished = true;
                    ended = true;
                    leftover = state.Speed > 0f ? (to - length) / state.Speed : 0f;
                }
                else
                {
                    _time = to;
                }
            }

            Apply(state, binding, _time);
            if (!FireEvents(clip, from, inclusive, passes, ended, serial))
                return;
            if (!ended || state.NextState is null)
                return;
            var next = _controller?.GetState(state.NextState);
            if (next is null)
            {
                Engine.Log.Warning($"Animator of '{GameObject.Name}': state '{state.Name}' leads to '{state.NextState}', which does not exist.");
                return;
            }
            Enter(next);
            seconds = leftover;
        }
    }

    private void Apply(AnimatorState state, Binding binding, float time)
    {
        var clip = state.Clip;
        var tracks = clip.TrackList;
        var targets = binding.Targets;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target is not null && target.IsAlive)
                tracks[i].Apply(target, time);
        }
        if (clip.CodeCount > 0)
            clip.RunCode(Transform, time);
    }

    // Fires the events passed while the time went from `from` to the current time, pass by pass.
    // Returns false when a handler changed the state, disabled the animator or removed its object:
    // the events left over belong to a playback that no longer runs.
    private bool FireEvents(AnimationClip clip, float from, bool inclusive, int passes, bool ended, int serial)
    {
        var events = clip.EventList;
        if (events.Count == 0)
            return true;
        if (!clip.Loop)
            return FireRange(events, from, inclusive, _time, ended, serial);
        if (passes == 0)
            return FireRange(events, from, inclusive, _time, false, serial);
        if (!FireRange(events, from, inclusive, clip.Length, true, serial))
            return false;
        int whole = Math.Min(passes - 1, MaxLoopsPerStep);
        for (int k = 0; k < whole; k++)
            if (!FireRange(events, 0f, true, clip.Length, true, serial))
                return false;
        return FireRange(events, 0f, true, _time, false, serial);
    }

    // Events with a time in (from, to] — [from, to] right after a state was entered, so that an
    // event at the very start fires too — or, when the pass reached its end, every later one.
    private bool FireRange(List<AnimationEvent> events, float from, bool inclusive, float to, bool toEnd, int serial)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            float t = e.Time;
            if (inclusive ? t < from : t <= from)
                continue;
            if (!toEnd && t > to)
                break;
            Dispatch(e);
            if (_serial != serial || !_enabled || !IsAlive || !GameObject.ActiveInHierarchy)
                return false;
        }
        return true;
    }

    private void Dispatch(AnimationEvent e)
    {
        try
        {
            if (!GameObject.SendMessage(e.FunctionName, e.Argument))
                Engine.Log.Warning($"Animation event '{e.FunctionName}' of clip '{_state?.Clip.Name}' found no receiver on '{GameObject.Name}'.");
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            Engine.ReportHookException(wrapped.InnerException, this);
        }
    }

    private Binding BindingOf(AnimatorState state, bool rebindMissing)
    {
        int index = state.Index;
        if (index >= _bindings.Length)
            Array.Resize(ref _bindings, Math.Max(index + 1, _controller?.States.Count ?? 0));
        var binding = _bindings[index];
        if (binding is null || !ReferenceEquals(binding.Clip, state.Clip) || binding.Version != state.Clip.Version || (rebindMissing && binding.Missing > 0))
        {
            binding = Bind(state.Clip);
            _bindings[index] = binding;
        }
        return binding;
    }

    private Binding Bind(AnimationClip clip)
    {
        var tracks = clip.TrackList;
        var targets = new Transform?[tracks.Count];
        int missing = 0;
        for (int i = 0; i < tracks.Count; i++)
        {
            targets[i] = Resolve(tracks[i].Path);
            if (targets[i] is null)
                missing++;
        }
        return new Binding(clip, clip.Version, targets, missing);
    }

    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
            return Transform;
        var found = Transform.Find(path);
        if (found is null && !path.Contains('/'))
            found = Transform.FindDeep(path);
        return found;
    }

    private void ClearBindings()
    {
        Array.Clear(_bindings);
        _allBound = false;
    }

    // On the first step (while its scene loads) every state is bound, so that entering one later,
    // a door opening in the middle of a run say, finds its targets without allocating.
    private void BindAllStates()
    {
        _allBound = true;
        var states = _controller?.States;
        for (int i = 0; states is not null && i < states.Count; i++)
            BindingOf(states[i], rebindMissing: false);
    }

    private sealed record Binding(AnimationClip Clip, int Version, Transform?[] Targets, int Missing);
}
