using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Pooling;
using AisleDash.Engine.Resources;

namespace AisleDash.Engine.Tests.Pooling;

/// <summary>A headless engine with one pool and one resource object that counts what it builds.</summary>
public sealed class PoolFixture : IDisposable
{
    public const string PagePath = "Prefab/UI/Page";

    public PoolFixture(float frameTime = 0.02f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Prefab = Host.Engine.Resources.RegisterObject(PagePath, () =>
        {
            Built++;
            var go = new GameObject("built");
            go.AddComponent<HookCounter>();
            return go;
        });
        Pool = Host.Engine.Pools.Create("Prefabs");
        Lines = Host.Engine.Log.StartCapture();
    }

    public HeadlessHost Host { get; }
    public ResourceObject Prefab { get; }
    public SpawnPool Pool { get; }
    public IReadOnlyList<LogLine> Lines { get; }

    /// <summary>Objects the resource has built so far.</summary>
    public int Built { get; private set; }

    /// <summary>The settings the game's controller gives a sub-pool made on a spawn.</summary>
    public PrefabPoolOptions SpawnSettings(bool fifo = false) => new(Prefab)
    {
        LimitInstances = true,
        LimitAmount = 100,
        LimitFifo = fifo,
        CullDespawned = true,
        CullAbove = 0,
        CullDelay = 0,
        CullMaxPerPass = 200,
    };

    public GameObject SpawnPage()
    {
        var go = Pool.Spawn("Page");
        Assert.NotNull(go);
        return go;
    }

    public IEnumerable<LogLine> Errors => Lines.Where(l => l.Level == LogLevel.Error);

    public void Dispose() => Host.Dispose();
}
