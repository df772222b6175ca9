using AisleDash.Engine.Core;

namespace AisleDash.Engine.Scenes;

/// <summary>
/// Scenes by name, each a builder that creates the scene's objects. Loading a scene replaces every
/// object whose root is not marked to survive; an asynchronous load runs at the start of a later
/// frame (before start hooks), so the new scene's objects start in that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = new();

    internal SceneManager(GameEngine engine) => _engine = engine;

    /// <summary>Name of the scene loaded last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Counts completed loads; objects remember the generation they were created in.</summary>
    public int Generation { get; private set; }

    /// <summary>Raised after a scene's builder has run.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<GameEngine> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Loads a scene now. Unknown names log an error and change nothing.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            _engine.Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        using var scope = _engine.MakeCurrent();
        ReplaceObjects();
        Generation++;
        ActiveSceneName = name;
        builder(_engine);
        SceneLoaded?.Invoke(name);
        return true;
    }

    /// <summary>Queues a load that completes at the start of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, _engine.Time.FrameCount);
        _pending.Add(op);
        return op;
    }

    internal void CompletePendingLoads()
    {
        if (_pending.Count == 0)
            return;
        int frame = _engine.Time.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.RequestedFrame >= frame)
                continue;
            _pending.RemoveAt(i--);
            bool ok;
            try
            {
                ok = LoadScene(op.SceneName);
            }
            catch (Exception e)
            {
                // A failing builder must not take the frame down with it; the load reports failure.
                ok = false;
                _engine.ReportHookException(e, $"scene '{op.SceneName}'");
            }
            try
            {
                op.Complete(!ok);
            }
            catch (Exception e)
            {
                _engine.ReportHookException(e, $"scene '{op.SceneName}' completion");
            }
        }
    }

    private void ReplaceObjects()
    {
        var objects = _engine.Objects;
        var doomed = new List<GameObject>();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsAlive || o.Transform.Parent is not null)
                continue;
            if (!o.KeepOnSceneLoad)
                doomed.Add(o);
        }
        foreach (var o in doomed)
            _engine.Destroy(o);
        _engine.FlushDestroys();
    }
}
