using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Decides where the soft round floor shadows go. The parts of one model (the children of one
/// object) share one shadow, sized by their joint footprint, so a good made of six parts does not
/// darken the floor six times. A model lies too high above the floor (an arm, a lamp), or too big (a
/// shelf, the floor itself), gets none; so does a model that brings its own shadow: a flat part
/// that casts none, lying on the floor.
/// </summary>
internal sealed class ShadowCasters
{
    /// <summary>Largest footprint radius that gets a shadow (larger things are scenery).</summary>
    public const float MaxRadius = 3f;

    /// <summary>Smallest footprint radius worth a shadow.</summary>
    public const float MinRadius = 0.12f;

    /// <summary>Highest a model's lowest point may float above the floor and still cast.</summary>
    public const float MaxHeight = 2.5f;

    private sealed class Group
    {
        public Vector3 Min;
        public Vector3 Max;
        public float Opacity;
        public int Layer;
        public bool HasCaster;
        public bool HasOwnShadow;
        public int Frame;
    }

    private readonly Dictionary<Transform, Group> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> _used = new();
    private readonly List<Transform> _stale = new();
    private int _frame;

    public void Begin()
    {
        _frame++;
        _used.Clear();
        if (_frame % 300 == 0)
        {
            foreach (var (key, g) in _groups)
                if (_frame - g.Frame > 300 || !key.IsAlive)
                    _stale.Add(key);
            foreach (var key in _stale)
                _groups.Remove(key);
            _stale.Clear();
        }
    }

    /// <summary>One drawn part: its owner's transform, its world bounds, whether it casts, its opacity.</summary>
    public void Add(Transform owner, Vector3 min, Vector3 max, bool casts, float opacity, int layer, float ground)
    {
        var key = owner.Parent ?? owner;
        if (!_groups.TryGetValue(key, out var g))
        {
            g = new Group();
            _groups.Add(key, g);
        }
        if (g.Frame != _frame)
        {
            g.Frame = _frame;
            g.HasCaster = false;
            g.HasOwnShadow = false;
            g.Opacity = 0f;
            g.Min = new Vector3(float.MaxValue);
            g.Max = new Vector3(float.MinValue);
            g.Layer = layer;
            _used.Add(g);
        }
        if (!casts)
        {
            // A flat disc or decal on the floor that casts nothing is the model's own shadow.
            var size = max - min;
            if (size.Y < 0.1f && min.Y < ground + 0.3f && MathF.Max(size.X, size.Z) > 0.2f)
                g.HasOwnShadow = true;
            return;
        }
        g.HasCaster = true;
        g.Min = Vector3.Min(g.Min, min);
        g.Max = Vector3.Max(g.Max, max);
        g.Opacity = MathF.Max(g.Opacity, opacity);
    }

    /// <summary>The shadows of this frame's groups, with the layer of each.</summary>
    public void Emit(List<(Billboards.Shadow Shadow, int Layer)> into, float ground)
    {
        into.Clear();
        foreach (var g in _used)
        {
            if (!g.HasCaster || g.HasOwnShadow)
                continue;
            var size = g.Max - g.Min;
            float radius = MathF.Max(size.X, size.Z) * 0.55f;
            float height = MathF.Max(0f, g.Min.Y - ground);
            if (radius < MinRadius || radius > MaxRadius || height > MaxHeight)
                continue;
            float fade = 1f / (1f + height * 0.6f);
            var centre = (g.Min + g.Max) * 0.5f;
            into.Add((new Billboards.Shadow(new Vector3(centre.X, ground, centre.Z), radius * (0.8f + 0.2f * fade), fade * g.Opacity), g.Layer));
        }
    }
}
