using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Runs the timers. It lives on the surviving object "__TIMER_MANAGER__" that <see cref="ClientApp"/>
/// creates at start-up, and <see cref="ClientApp"/> calls <see cref="FrameUpdate"/> every physics step.
/// </summary>
public sealed class TimerManager : Behaviour
{
    public enum TimerType
    {
        TimerType_Timer = 0,
        TimerType_CountDown = 1,
    }

    private static TimerManager? _instance;

    /// <summary>The running timers in start order.</summary>
    public readonly List<Timer?> m_FrameListTimer = new();

    /// <summary>The manager; null before its object exists (it is never created on demand).</summary>
    public static TimerManager? GetInstance() => _instance;

    internal static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    /// <summary>Starts a timer on the manager; null (and an error line) while no manager exists.</summary>
    public static Timer? StartTimer(TimerType type, float duration, int TriggerTime, Timer.onEnd? onEnd)
    {
        if (_instance is null)
        {
            GameLog.LogError("TimerManager.StartTimer: no timer manager exists yet.");
            return null;
        }
        return _instance.startTimer(type, duration, TriggerTime, onEnd);
    }

    public Timer startTimer(TimerType type, float duration, int TriggerTime, Timer.onEnd? onEnd)
    {
        var timer = GetTimer(type);
        timer.Init(duration);
        timer.OnEnd = onEnd;
        timer.TriggerTime = TriggerTime;
        timer.Start();
        m_FrameListTimer.Add(timer);
        return timer;
    }

    /// <summary>A new timer of the type; every start gets a new object.</summary>
    public Timer GetTimer(TimerType type) => type == TimerType.TimerType_CountDown ? new CountDownTimer() : new Timer();

    /// <summary>
    /// One pass: a timer that ended in an earlier pass is reset and leaves the list, the others take
    /// their clock-driven step. A timer ends (and calls back) in the pass in which its end time has
    /// passed and leaves the list in the following pass.
    /// </summary>
    public void FrameUpdate()
    {
        int i = 0;
        while (i < m_FrameListTimer.Count)
        {
            var timer = m_FrameListTimer[i];
            if (timer is null)
            {
                i++;
            }
            else if (timer.IsEnd)
            {
                timer.KillTimer();
                m_FrameListTimer.RemoveAt(i);
            }
            else
            {
                timer.FrameUpdate();
                i++;
            }
        }
    }

    /// <summary>Kills and drops every timer; no end callback runs.</summary>
    public void DelAllFrameTimer()
    {
        foreach (var timer in m_FrameListTimer)
            timer?.KillTimer();
        m_FrameListTimer.Clear();
    }
}
