/*
 * Shakes run as a list of messages: SetTranShok queues one per transform, and OnUpdate counts each
 * down in scaled frame time, moves its transform, then sweeps ended entries on a real-time clock.
 * The isDiffValue flag is shared by the whole list, so each step flips it for whichever shake
 * steps next. A request for a transform still listed is dropped, neither restarting nor extending
 * its shake.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Shakes transforms by jittering their local positions at a fixed rate for a fixed time, then puts
/// them back. Stepped every frame by its singleton base; finished shakes are swept out of the list
/// every 0.3 s of real time, after which the same transform may be shaken again.
/// </summary>
public sealed class GameObjectShockController : SingleMono<GameObjectShockController>
{
    public List<ShockMessage> shockList = new();
    public List<ShockMessage> shockDeleteList = new();
    public float cleanShockTime;
    public float cleanSpaceTime = 0.3f;
    public bool isDiffValue;

    public void SetTranShok(bool isShock, Transform shockTran, float shockTime, float shockFps, float shockDelta)
    {
        if (isShock && ComfortSettings.ReducedMotion)
            return;
        foreach (var m in shockList)
            if (ReferenceEquals(m.shockTransform, shockTran))
                return;
        var message = new ShockMessage
        {
            shockFps = shockFps,
            shockDelta = shockDelta,
        };
        message.SetTranShock(isShock, shockTran, shockTime);
        shockList.Add(message);
    }

    protected override void OnUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        var random = Engine.Random;
        foreach (var m in shockList)
        {
            var t = m.shockTransform;
            if (!EngineObject.Alive(t))
            {
                // Clearing the flag lets the sweep below drop an entry whose transform is gone.
                m.isStartCamera = false;
                continue;
            }
            if (!m.isStartCamera || m.shockTime <= 0f)
                continue;
            m.shockTime -= dt;
            if (m.shockTime <= 0f)
            {
                m.Reset();
                continue;
            }
            m.frameTime += dt;
            // With shockFps 25 the wait is 0.04 s; at 60 frames a second the third frame passes it
            // (0.05 s), and the excess is dropped, giving 20 steps a second.
            if (m.frameTime <= 1f / m.shockFps)
                continue;
            m.frameTime = 0f;
            if (isDiffValue)
            {
                isDiffValue = false;
                t.LocalPosition = m.beforePosition;
            }
            else
            {
                isDiffValue = true;
                float r1 = random.Range(-1f, 1f);
                float r2 = random.Range(-1f, 1f);
                var b = m.beforePosition;
                // Offsets start from the stored position, not the current one, so jitter never
                // accumulates; z stays put.
                t.LocalPosition = new Vector3(b.X + m.shockDelta * r1, b.Y + m.shockDelta * r2, b.Z);
            }
        }

        float now = (float)Engine.Time.RealtimeSinceStartup;
        if (now - cleanShockTime <= cleanSpaceTime)
            return;
        cleanShockTime = now;
        // Gathered first, because removing from shockList while enumerating it would throw.
        foreach (var m in shockList)
            if (!m.isStartCamera)
                shockDeleteList.Add(m);
        foreach (var m in shockDeleteList)
            shockList.Remove(m);
        shockDeleteList.Clear();
    }
}
