using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The analytics service's own scene component; its object is named "GameAnalytics" by the helper.</summary>
public sealed class GameAnalyticsComponent : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);
}
