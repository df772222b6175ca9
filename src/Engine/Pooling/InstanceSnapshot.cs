using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;
using AisleDash.Engine.Rendering;

namespace AisleDash.Engine.Pooling;

/// <summary>
/// How a pooled instance was when it was built: every object of its hierarchy (depth first) with its
/// local placement, active flag, layer and tag, and every component's enabled flag and renderer colour.
/// A sub-pool that resets what it reuses takes one when it builds an instance and puts it back when it
/// spawns that instance again, so a reused instance looks like a new one; its behaviours' start hooks
/// run again on the frame after the spawn, as a new instance's would.
/// </summary>
internal sealed class InstanceSnapshot
{
    private readonly Node[] _nodes;
    private readonly Part[] _parts;

    private InstanceSnapshot(Node[] nodes, Part[] parts)
    {
        _nodes = nodes;
        _parts = parts;
    }

    public static InstanceSnapshot Take(Transform root)
    {
        var nodes = new List<Node>();
        var parts = new List<Part>();
        Collect(root, -1, nodes, parts);
        return new InstanceSnapshot(nodes.ToArray(), parts.ToArray());
    }

    /// <summary>
    /// Puts the instance back as it was built, while it is inactive under the pool's root. False (and
    /// nothing changed) when its hierarchy is no longer the one it was built with: an object or a
    /// component was added, removed or moved elsewhere. Such an instance is not reused.
    /// </summary>
    public bool Restore(Transform root)
    {
        if (!SameShape(root))
            return false;
        for (int i = 0; i < _nodes.Length; i++)
        {
            ref readonly var n = ref _nodes[i];
            var t = n.Transform;
            // The root is placed by whoever spawns it, the rest as they were built.
            if (i > 0)
            {
                t.LocalPosition = n.Position;
                t.LocalRotation = n.Rotation;
                t.LocalScale = n.Scale;
            }
            var go = t.GameObject;
            go.Layer = n.Layer;
            go.Tag = n.Tag;
            if (i > 0 && go.ActiveSelf != n.Active)
                go.SetActive(n.Active);
        }
        for (int i = 0; i < _parts.Length; i++)
        {
            ref readonly var p = ref _parts[i];
            switch (p.Component)
            {
                case Behaviour b:
                    b.Enabled = p.Enabled;
                    // A reused instance starts again on the frame after its spawn, like a new one.
                    b.Started = false;
                    break;
                case Renderer r:
                    r.Enabled = p.Enabled;
                    if (r.Color != p.Color)
                        r.Color = p.Color;
                    break;
                case Collider c:
                    c.Enabled = p.Enabled;
                    break;
                case Rigidbody rb:
                    rb.Velocity = Vector3.Zero;
                    rb.AngularVelocity = Vector3.Zero;
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// On despawn: nothing started while the instance was out may reach it in the pool, nor come back
    /// with it: its delayed calls are cancelled and its tweens killed (its routines stop as it is
    /// deactivated).
    /// </summary>
    public void Quiet(GameEngine engine)
    {
        for (int i = 0; i < _parts.Length; i++)
            if (_parts[i].Component is Behaviour b && b.IsAlive)
                engine.DelayedCalls.Cancel(b, null);
        for (int i = 0; i < _nodes.Length; i++)
            if (_nodes[i].Transform.IsAlive)
                engine.Tweens.Kill(_nodes[i].Transform.GameObject);
    }

    private bool SameShape(Transform root)
    {
        int node = 0, part = 0;
        return Matches(root, -1, ref node, ref part) && node == _nodes.Length && part == _parts.Length;
    }

    private bool Matches(Transform t, int parent, ref int node, ref int part)
    {
        if (node >= _nodes.Length || !ReferenceEquals(_nodes[node].Transform, t) || _nodes[node].Parent != parent || !t.IsAlive || t.IsDestroyRequested)
            return false;
        int self = node++;
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Transform)
                continue;
            if (part >= _parts.Length || !ReferenceEquals(_parts[part].Component, components[i]) || !components[i].IsAlive || components[i].IsDestroyRequested)
                return false;
            part++;
        }
        for (int i = 0; i < t.ChildCount; i++)
            if (!Matches(t.GetChild(i), self, ref node, ref part))
                return false;
        return true;
    }

    private static void Collect(Transform t, int parent, List<Node> nodes, List<Part> parts)
    {
        int self = nodes.Count;
        var go = t.GameObject;
        nodes.Add(new Node(t, parent, t.LocalPosition, t.LocalRotation, t.LocalScale, go.ActiveSelf, go.Layer, go.Tag));
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c)
            {
                case Transform:
                    break;
                case Behaviour b:
                    parts.Add(new Part(c, b.Enabled, default));
                    break;
                case Renderer r:
                    parts.Add(new Part(c, r.Enabled, r.Color));
                    break;
                case Collider col:
                    parts.Add(new Part(c, col.Enabled, default));
                    break;
                default:
                    parts.Add(new Part(c, true, default));
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), self, nodes, parts);
    }

    private readonly record struct Node(Transform Transform, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, int Layer, string Tag);

    private readonly record struct Part(Component Component, bool Enabled, Color Color);
}
