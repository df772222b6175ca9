using System.Numerics;

namespace AisleDash;

/// <summary>
/// The ballistic flight of a point from a start to an end that tops out a given height above the
/// higher of the two, under a constant gravity along y (negative for a real flight). It gives the
/// rise and fall times, the launch velocity, and the position and velocity at any time, and can be
/// stepped by setting <see cref="Time"/>. Times outside the flight extrapolate the same curve.
/// </summary>
public sealed class CalculateParabola
{
    /// <summary>When true, a time set through <see cref="Time"/> is clamped to the flight.</summary>
    public bool isClampStartEnd;

    private Vector3 m_kStart;
    private Vector3 m_kEnd;
    private float m_kHeight;
    private float m_kGravity;
    private float m_kUpTime;
    private float m_kDownTime;
    private float m_kTotalTime;
    private Vector3 m_kVelocityStart;
    private Vector3 m_kPosition;
    private float m_kTime;

    public CalculateParabola(Vector3 start, Vector3 end, float height, float gravity) => Init(start, end, height, gravity);

    public Vector3 Start => m_kStart;
    public Vector3 End => m_kEnd;
    public float Height => m_kHeight;
    public float Gravity => m_kGravity;
    public float UpTime => m_kUpTime;
    public float DownTime => m_kDownTime;
    public float TotalTime => m_kTotalTime;
    public Vector3 VelocityStart => m_kVelocityStart;
    public Vector3 Position => m_kPosition;

    /// <summary>The highest point, where the vertical velocity is 0.</summary>
    public Vector3 Top => GetPosition(m_kUpTime);

    /// <summary>The velocity at the current time.</summary>
    public Vector3 Velocity => GetVelocity(m_kTime);

    /// <summary>Seconds since the launch; setting it moves the flight there.</summary>
    public float Time
    {
        get => m_kTime;
        set
        {
            if (isClampStartEnd)
                value = Math.Clamp(value, 0f, m_kTotalTime);
            m_kTime = value;
            m_kPosition = GetPosition(value);
        }
    }

    /// <summary>(Re)computes the flight; the point is back at the start, at time 0.</summary>
    public void Init(Vector3 start, Vector3 end, float height, float gravity)
    {
        float top = MathF.Max(start.Y, end.Y) + height;
        m_kUpTime = MathF.Sqrt(-2f / gravity * (top - start.Y));
        m_kDownTime = MathF.Sqrt(-2f / gravity * (top - end.Y));
        m_kTotalTime = m_kUpTime + m_kDownTime;
        m_kVelocityStart = new Vector3((end.X - start.X) / m_kTotalTime, -(m_kUpTime * gravity), (end.Z - start.Z) / m_kTotalTime);
        m_kStart = start;
        m_kEnd = end;
        m_kHeight = height;
        m_kGravity = gravity;
        m_kPosition = start;
        m_kTime = 0f;
    }

    /// <summary>The point at <paramref name="time"/>; the start and the end exactly at 0 and at the total time.</summary>
    public Vector3 GetPosition(float time)
    {
        if (time == 0f)
            return m_kStart;
        if (time == m_kTotalTime)
            return m_kEnd;
        var v = m_kVelocityStart;
        return new Vector3(m_kStart.X + v.X * time, m_kStart.Y + v.Y * time + 0.5f * m_kGravity * time * time, m_kStart.Z + v.Z * time);
    }

    public Vector3 GetVelocity(float time) =>
        time == 0f ? m_kVelocityStart : new Vector3(m_kVelocityStart.X, m_kVelocityStart.Y + m_kGravity * time, m_kVelocityStart.Z);
}
