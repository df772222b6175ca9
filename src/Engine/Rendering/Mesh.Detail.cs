namespace AisleDash.Engine.Rendering;

/// <summary>
/// A coarser stand-in for a mesh and the most its surface strays from the full mesh's, in the
/// mesh's own units.
/// </summary>
public readonly record struct MeshDetail(Mesh Mesh, float Deviation)
{
    /// <summary>
    /// How far a polygon of steps of <paramref name="stepRadians"/> round an arc of
    /// <paramref name="radius"/> lies inside the arc at most (the sagitta of one step).
    /// </summary>
    public static float ArcDeviation(float radius, float stepRadians) => MathF.Abs(radius) * (1f - MathF.Cos(stepRadians * 0.5f));
}

// Coarser stand-ins for far away: a round part a few pixels across needs few of its triangles.
public sealed partial class Mesh
{
    /// <summary>How far on screen a stand-in's surface may stray from the full mesh's.</summary>
    public const float DetailTolerancePixels = 0.5f;

    private MeshDetail[] _coarser = [];

    /// <summary>Coarser stand-ins, finest first (each strays further than the one before).</summary>
    public IReadOnlyList<MeshDetail> Coarser => _coarser;

    /// <summary>Gives the mesh its coarser stand-ins, finest first.</summary>
    public void SetCoarser(params MeshDetail[] levels)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i].Mesh is null || levels[i].Mesh == this)
                throw new ArgumentException("A stand-in must be another mesh.", nameof(levels));
            if (!(levels[i].Deviation >= 0f) || (i > 0 && levels[i].Deviation < levels[i - 1].Deviation))
                throw new ArgumentException("Stand-ins go finest first, each straying at least as far as the one before.", nameof(levels));
        }
        _coarser = (MeshDetail[])levels.Clone();
    }

    /// <summary>
    /// A mesh built at <paramref name="fullLevel"/> with stand-ins built at each of
    /// <paramref name="levels"/> (finest first), for shapes stepped round an arc. Stand-in and full
    /// mesh both lie inside the true round, each by up to its own <paramref name="deviation"/>, so one
    /// strays from the other by at most the sum.
    /// </summary>
    public static Mesh WithStandIns<T>(T fullLevel, T[] levels, Func<T, Mesh> build, Func<T, float> deviation)
    {
        var full = build(fullLevel);
        if (levels.Length == 0)
            return full;
        var details = new MeshDetail[levels.Length];
        for (int i = 0; i < levels.Length; i++)
            details[i] = new MeshDetail(build(levels[i]), deviation(levels[i]) + deviation(fullLevel));
        full.SetCoarser(details);
        return full;
    }

    /// <summary>
    /// The mesh to draw where one of its units covers <paramref name="pixelsPerUnit"/> pixels on
    /// screen: the coarsest stand-in that strays by no more than <see cref="DetailTolerancePixels"/>,
    /// else this mesh.
    /// </summary>
    public Mesh ForScreenScale(float pixelsPerUnit)
    {
        var pick = this;
        if (!(pixelsPerUnit >= 0f))
            return pick;
        foreach (var level in _coarser)
        {
            if (level.Deviation * pixelsPerUnit > DetailTolerancePixels)
                break;
            pick = level.Mesh;
        }
        return pick;
    }
}
