namespace AisleDash.Engine.Core;

// The frame loop.
public sealed partial class GameEngine
{
    private readonly List<IFrameSystem>[] _systems = CreateSystemLists();
    private double _fixedAccumulator;
    private bool _inFrame;

    private static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++)
            lists[i] = new List<IFrameSystem>();
        return lists;
    }

    /// <summary>Plugs a system into a point of the frame; systems of one phase run in the order added.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!_systems[(int)phase].Contains(system))
            _systems[(int)phase].Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaSeconds"/> (the wall clock advances by
    /// <paramref name="realDeltaSeconds"/>, the same headless). Order: input and UI events → pending
    /// scene loads → start hooks → fixed steps (physics, its trigger and collision hooks, then
    /// physics-step hooks; as many 0.02 s steps as the scaled time asks, capped, the rest dropped) →
    /// per-frame hooks → routines → delayed calls → animators and their events → tweens → audio →
    /// after-frame hooks → deferred destroys and pool culling → the preferences saved that the frame
    /// asked to save. The host renders after it.
    /// </summary>
    public void Frame(float unscaledDeltaSeconds, double? realDeltaSeconds = null)
    {
        using var scope = MakeCurrent();
        _inFrame = true;
        Preferences.HoldSaves();
        try
        {
            RunFrame(unscaledDeltaSeconds, realDeltaSeconds);
        }
        finally
        {
            _inFrame = false;
            // What the frame stored reaches the disk before the frame returns, even after a hook threw.
            Preferences.ReleaseSaves();
        }
    }

    private void RunFrame(float unscaledDeltaSeconds, double? realDeltaSeconds)
    {
        if (unscaledDeltaSeconds < 0)
            unscaledDeltaSeconds = 0;

        var time = Time;
        time.FrameCount++;
        time.UnscaledDeltaTime = unscaledDeltaSeconds;
        time.FrameDeltaTime = unscaledDeltaSeconds * time.TimeScale;
        time.UnscaledTime += unscaledDeltaSeconds;
        time.Time += time.FrameDeltaTime;
        time.RealtimeSinceStartup += realDeltaSeconds ?? unscaledDeltaSeconds;

        Input.BeginFrame();
        RunSystems(FramePhase.Input);

        Scenes.CompletePendingLoads();

        RunStarts();
        RunFixedSteps();
        RunUpdates(_updaters, HookFlags.Update);
        RunSystems(FramePhase.AfterUpdate);
        Routines.Step();
        DelayedCalls.Step();
        Animation.Update(time.FrameDeltaTime);
        Tweens.Update(time.FrameDeltaTime, unscaledDeltaSeconds);
        Audio.Update(unscaledDeltaSeconds);
        RunSystems(FramePhase.AfterTweens);
        RunUpdates(_lateUpdaters, HookFlags.LateUpdate);
        RunSystems(FramePhase.EndOfFrame);

        FlushDestroys();
        Pools.Cull();
        CompactIfNeeded();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].OnFramePhase(phase);
            }
            catch (Exception e)
            {
                ReportHookException(e, list[i]);
            }
        }
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0)
            return;
        // Components created by a start hook wait for the next frame: swap the queue first.
        var queue = _startQueue;
        _startQueue = _startQueueSpare;
        _startQueue.Clear();
        // Queued as they were enabled; they start in creation order, like every other hook.
        // (A comparison delegate, not an IComparer: List.Sort wraps a comparer in a new delegate each call.)
        if (queue.Count > 1)
            queue.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        for (int i = 0; i < queue.Count; i++)
        {
            var b = queue[i];
            b.StartQueued = false;
            // One disabled or deactivated since it was queued is queued again by its next OnEnable.
            if (!b.IsAlive || b.Started || !b.IsActiveAndEnabled || !b.Awoken)
                continue;
            b.Started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                ReportHookException(e, b);
            }
        }
        queue.Clear();
        _startQueueSpare = queue;
    }

    private void RunFixedSteps()
    {
        var time = Time;
        _fixedAccumulator += time.FrameDeltaTime;
        int steps = 0;
        double step = time.FixedDeltaTime;
        // A small tolerance keeps a 0.02 s frame from missing its step to rounding.
        while (_fixedAccumulator + 1e-9 >= step && step > 0)
        {
            if (steps == time.MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }
            _fixedAccumulator -= step;
            steps++;
            time.InFixedStep = true;
            time.FixedTime += step;
            try
            {
                Physics.Step(time.FixedDeltaTime);
            }
            catch (Exception e)
            {
                ReportHookException(e, Physics);
            }
            RunUpdates(_fixedUpdaters, HookFlags.FixedUpdate);
            time.InFixedStep = false;
        }
    }

    // Steps one list of per-frame hooks; the list holds the behaviours that override that hook.
    private void RunUpdates(List<Behaviour> list, HookFlags hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled)
                continue;
            try
            {
                switch (hook)
                {
                    case HookFlags.Update: b.InvokeUpdate(); break;
                    case HookFlags.FixedUpdate: b.InvokeFixedUpdate(); break;
                    default: b.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportHookException(e, b);
            }
        }
    }

    /// <summary>Focus gained or lost: calls the focus hook of every enabled behaviour on an active object.</summary>
    public void SetFocus(bool hasFocus)
    {
        using var scope = MakeCurrent();
        ForEachActiveBehaviour(b => b.InvokeFocus(hasFocus));
    }

    public void SetPause(bool paused)
    {
        using var scope = MakeCurrent();
        ForEachActiveBehaviour(b => b.InvokePause(paused));
    }

    /// <summary>The application ends: quit hooks, then the preferences are saved.</summary>
    public void Quit()
    {
        using var scope = MakeCurrent();
        ForEachActiveBehaviour(b => b.InvokeQuit());
        Preferences.Save();
    }

    private void ForEachActiveBehaviour(Action<Behaviour> action)
    {
        // Between frames a hook's immediate destroy compacts the list at once: mind its length.
        int count = _allBehaviours.Count;
        for (int i = 0; i < count && i < _allBehaviours.Count; i++)
        {
            var b = _allBehaviours[i];
            if (!b.IsActiveAndEnabled || !b.Awoken)
                continue;
            try
            {
                action(b);
            }
            catch (Exception e)
            {
                ReportHookException(e, b);
            }
        }
    }
}
