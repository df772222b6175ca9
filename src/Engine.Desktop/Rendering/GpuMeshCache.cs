namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, keyed by the mesh object. A mesh whose version changed is
/// uploaded again; one not drawn for a while (destroyed, say) is unloaded.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry(int version, GpuMesh mesh)
    {
        public int Version = version;
        public GpuMesh Mesh = mesh;
        public long LastUsed;
    }

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _evict = new();
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The GPU meshes held now, for tests.</summary>
    public IEnumerable<GpuMesh> Meshes => _entries.Values.Select(e => e.Mesh);

    /// <summary>Number of uploads so far (a re-upload counts), for tests.</summary>
    public int Uploads { get; private set; }

    /// <summary>Number of changes written into existing buffers, for tests.</summary>
    public int Updates { get; private set; }

    /// <summary>
    /// The GPU mesh of <paramref name="key"/> at <paramref name="version"/>; a changed mesh is first
    /// offered to <paramref name="update"/> (new vertices in the same buffers, as a skinned mesh
    /// changes every frame), else built anew.
    /// </summary>
    public GpuMesh Get<T>(T key, int version, Func<T, GpuMesh> build, Func<GpuMesh, T, bool>? update = null) where T : class
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Version != version)
            {
                if (update is not null && update(entry.Mesh, key))
                {
                    Updates++;
                }
                else
                {
                    entry.Mesh.Dispose();
                    entry.Mesh = build(key);
                    Uploads++;
                }
                entry.Version = version;
            }
        }
        else
        {
            entry = new Entry(version, build(key));
            _entries.Add(key, entry);
            Uploads++;
        }
        entry.LastUsed = _frame;
        return entry.Mesh;
    }

    /// <summary>Once per rendered frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames)
                _evict.Add(key);
        foreach (var key in _evict)
        {
            _entries[key].Mesh.Dispose();
            _entries.Remove(key);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Mesh.Dispose();
        _entries.Clear();
    }
}
