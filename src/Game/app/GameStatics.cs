namespace AisleDash;

/// <summary>
/// The game keeps its singletons, scene roots and buses in process-wide statics. A host that runs
/// the game more than once in one process (the tests) calls <see cref="ResetAll"/> between runs.
/// Classes with static state register their own reset, once, from their static constructor.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly Lock Gate = new();

    public static void RegisterReset(Action reset)
    {
        lock (Gate)
            Resets.Add(reset);
    }

    /// <summary>Destroys the plain singletons, clears the event bus, the scene roots and every registered static.</summary>
    public static void ResetAll()
    {
        SingleClassManager.DestroyAll();
        SingleClassManager.listObject.Clear();
        EngineEventManager.GetInstance().ClearEventListener();
        SceneConstant.Clear();
        ClientApp.ResetStatics();
        TimerManager.ResetStatics();
        Action[] resets;
        lock (Gate)
            resets = Resets.ToArray();
        foreach (var reset in resets)
            reset();
    }
}
