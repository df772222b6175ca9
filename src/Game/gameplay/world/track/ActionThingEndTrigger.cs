namespace AisleDash;

/// <summary>The ending trigger past the finish line: the couple leaves the cart and the mood judges the run.</summary>
public sealed class ActionThingEndTrigger : CartTrigger
{
    protected override void OnCartEntered() => LevelMainLogic.GetInstance()?.EnterFirstEndingPostion();
}
