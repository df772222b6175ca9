namespace AisleDash;

/// <summary>A coin pick-up worth <see cref="getMoneyCount"/> stored coins.</summary>
public sealed class ActionThingCollectMoney : ActionThingCollectBase
{
    public int getMoneyCount = 10;
}
