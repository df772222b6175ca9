using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AisleDash.Engine.Physics;

/// <summary>
/// A convex collider made from a list of vertices in the object's local space: the shape is their
/// convex hull (concave meshes are not supported, like a convex mesh collider elsewhere). Needs at
/// least four vertices that span a volume.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];

    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Replaces the vertices (copied).</summary>
    public void SetVertices(IReadOnlyList<Vector3> vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (vertices.Count < 4)
            throw new ArgumentException("A convex mesh collider needs at least four vertices.", nameof(vertices));
        _vertices = new Vector3[vertices.Count];
        for (int i = 0; i < _vertices.Length; i++)
            _vertices[i] = vertices[i];
        MarkChanged();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (_vertices.Length < 4)
            throw new InvalidOperationException($"Mesh collider on '{Name}' has no vertices.");
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++)
            points[i] = _vertices[i] * scale;
        var hull = new PointCloudShape(points);
        // Jitter2 keeps the hull where the points are: no shift to the hull's centre.
        hull.Shift = JVector.Zero;
        return hull;
    }
}
