using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Shakes transforms by jittering their local positions, then puts them back.</summary>
public sealed class GameObjectShockController : SingleMono<GameObjectShockController>
{
    public List<ShockMessage> shockList = new();
    public List<ShockMessage> shockDeleteList = new();
    public float cleanShockTime;
    public float cleanSpaceTime = 0.3f;
    public bool isDiffValue;

    public void SetTranShok(bool isShock, Transform shockTran, float shockTime, float shockFps, float shockDelta)
    {
    }
}
