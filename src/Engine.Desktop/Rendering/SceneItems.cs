namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>Everything 3D one frame draws, before it is split per camera, and the cameras in draw order.</summary>
internal sealed class SceneItems
{
    public readonly List<ViewSetup> Views = new();
    public readonly List<MeshItem> Meshes = new();
    public readonly List<ParticleItem> Particles = new();
    public readonly List<LabelItem> Labels = new();
    public readonly List<(Billboards.Shadow Shadow, int Layer)> Shadows = new();

    public void Clear()
    {
        Views.Clear();
        Meshes.Clear();
        Particles.Clear();
        Labels.Clear();
        Shadows.Clear();
    }

    public static bool InMask(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
