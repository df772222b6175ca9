using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tweening;

/// <summary>
/// The tweens of one engine. <see cref="Update"/> runs once per frame, after the animators and
/// before the after-frame hooks: each playing tween advances by the frame's scaled seconds (or
/// unscaled, when set so), in the order the tweens were created. A tween made before the step (in
/// a per-frame hook, a routine, or between frames) moves in that frame's step by the whole frame;
/// one made during the step (in a tween callback) first moves in the next frame's step. Finished and killed tweens are dropped at
/// the end of the step. A tween made recyclable (the <c>recyclable</c> argument of its factory) goes
/// back to the manager once dropped, and the next recyclable tween of its kind is played on it;
/// other tweens are never reused, so a handle kept after such a tween died stays harmless (killing
/// it again does nothing).
/// </summary>
public sealed partial class TweenManager
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    // Dead recyclable tweeners by their type, waiting for the next tween of their kind.
    private readonly Dictionary<Type, Stack<Tween>> _spare = new();

    internal TweenManager(GameEngine engine) => _engine = engine;

    /// <summary>Tweens alive and played on their own (those inside sequences are counted with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent is null)
                    n++;
            foreach (var t in _added)
                if (t.IsActive && t.Parent is null)
                    n++;
            return n;
        }
    }

    /// <summary>Recyclable tweens that have died and wait to be played again.</summary>
    public int SpareCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _spare.Values)
                n += stack.Count;
            return n;
        }
    }

    /// <summary>
    /// Kills every tween bound to <paramref name="target"/> (for a scene object, also those bound to
    /// its components, such as its transform), with <paramref name="complete"/> at its end; returns how many.
    /// </summary>
    public int Kill(EngineObject target, bool complete = false) => KillWhere(target, complete);

    /// <summary>Kills every tween of this engine.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Once per frame, after animators.</summary>
    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            if (tween.HasDeadTarget())
            {
                tween.KillSilently();
                continue;
            }
            if (!tween.IsPlaying)
                continue;
            tween.Goto(tween.Elapsed + (tween.IsUnscaled ? unscaledDelta : scaledDelta), silent: false);
            if (tween.IsActive && tween.IsComplete && !tween.KeepAlive)
                tween.KillNow(runCallback: true);
        }
        Compact();
    }

    // For a recyclable tween: a dead one of this kind, reset, or null when none waits (or the tween is not recyclable).
    private Tweener<T>? Spare<T>(bool recyclable)
    {
        if (!recyclable || !_spare.TryGetValue(typeof(Tweener<T>), out var stack) || stack.Count == 0)
            return null;
        return (Tweener<T>)stack.Pop();
    }

    private void Recycle(Tween tween)
    {
        tween.ResetForReuse();
        var type = tween.GetType();
        if (!_spare.TryGetValue(type, out var stack))
            _spare.Add(type, stack = new Stack<Tween>());
        stack.Push(tween);
    }

    internal T Add<T>(T tween, bool recyclable = false) where T : Tween
    {
        tween.IsRecyclable = recyclable;
        _added.Add(tween);
        return tween;
    }

    internal void Warn(string text) => _engine.Log.Warning(text);

    internal void ReportCallbackException(Exception e, Tween tween) => _engine.ReportHookException(e, tween);

    private int KillWhere(EngineObject? target, bool complete)
    {
        int killed = KillWhere(_tweens, target, complete);
        return killed + KillWhere(_added, target, complete);
    }

    private static int KillWhere(List<Tween> list, EngineObject? target, bool complete)
    {
        int killed = 0;
        // Counted by index: a completion callback may create tweens.
        for (int i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!tween.IsActive || tween.Parent is not null || (target is not null && !IsBoundTo(tween, target)))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool IsBoundTo(Tween tween, EngineObject target) =>
        ReferenceEquals(tween.Target, target) || (target is GameObject go && tween.Target is Component c && ReferenceEquals(c.GameObject, go));

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsActive && tween.Parent is null)
                _tweens[write++] = tween;
            else if (tween.IsRecyclable && tween.Parent is null && tween is not Tweening.Sequence)
                Recycle(tween);
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
