using AisleDash.Engine.Routines;

namespace AisleDash.Engine.Scenes;

/// <summary>An asynchronous scene load; done on a later frame than the one that asked for it.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(string sceneName, int requestedFrame)
    {
        SceneName = sceneName;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }

    internal int RequestedFrame { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 until the load has run, 1 after.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>True when the scene was unknown; the load then did nothing.</summary>
    public bool Failed { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(bool failed)
    {
        Failed = failed;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
