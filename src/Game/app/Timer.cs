using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// A timer in milliseconds of game time. The <see cref="TimerManager"/> advances it with
/// <see cref="FrameUpdate"/> every physics step; it ends once its end time has passed, calls
/// <see cref="OnEnd"/> once, and can count trigger intervals on the way.
/// </summary>
public class Timer
{
    public delegate void onEnd();

    /// <summary>Called once when the timer ends; may be none.</summary>
    public onEnd? OnEnd;

    /// <summary>Trigger points passed so far.</summary>
    protected int n;

    public float StartTime { get; set; }

    /// <summary>Length in ms; −1 after a kill.</summary>
    public float Duration { get; set; }

    /// <summary><see cref="StartTime"/> + <see cref="Duration"/>, pushed back while paused under delta updates.</summary>
    public float EndTime { get; set; }

    public float CurTime { get; set; }

    public bool IsStart { get; set; }

    /// <summary>Honoured by <see cref="Update"/> only; the manager's clock-driven steps ignore it.</summary>
    public bool IsPause { get; set; }

    public bool IsEnd { get; set; }

    /// <summary>Trigger interval in ms; negative: no trigger counting.</summary>
    public int TriggerTime { get; set; }

    /// <summary>While running, the share of the duration that has passed; otherwise 0.</summary>
    public float Ratio => IsStart ? 1f - (EndTime - CurTime) / Duration : 0f;

    public void Init(float duration)
    {
        TriggerTime = -1;
        n = 0;
        Duration = duration;
        IsStart = false;
        IsPause = false;
        IsEnd = false;
    }

    /// <summary>Game time in ms: the physics clock inside a physics step, the frame's clock elsewhere.</summary>
    public float GetNowTime()
    {
        var time = GameEngine.Current.Time;
        return (float)((time.InFixedStep ? time.FixedTime : time.Time) * 1000.0);
    }

    public virtual void Start()
    {
        IsStart = true;
        float now = GetNowTime();
        StartTime = now;
        CurTime = now;
        EndTime = now + Duration;
    }

    /// <summary>Delta-driven step: advances <see cref="CurTime"/> by <paramref name="deltaTime"/> ms.</summary>
    public virtual void Update(float deltaTime)
    {
        if (!IsStart)
            return;
        CurTime += deltaTime;
        if (IsPause)
            EndTime += deltaTime;
        if (CurTime > EndTime)
        {
            End();
            return;
        }
        CountTrigger();
    }

    /// <summary>Clock-driven step (the manager's): reads the game clock.</summary>
    public virtual void FrameUpdate()
    {
        if (!IsStart)
            return;
        CurTime = GetNowTime();
        if (EndTime < CurTime)
        {
            End();
            return;
        }
        CountTrigger();
    }

    public void End()
    {
        IsEnd = true;
        IsStart = false;
        OnEnd?.Invoke();
    }

    public void Reset()
    {
        IsEnd = false;
        IsStart = false;
        IsPause = false;
    }

    public void KillTimer()
    {
        TriggerTime = -1;
        n = 0;
        OnEnd = null;
        Duration = -1;
        IsStart = false;
        IsPause = false;
        IsEnd = false;
    }

    // At most one trigger point per step.
    private void CountTrigger()
    {
        if (TriggerTime >= 0 && CurTime > StartTime + (float)TriggerTime * n)
            n++;
    }
}
