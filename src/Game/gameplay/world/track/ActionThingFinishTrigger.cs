namespace AisleDash;

/// <summary>The finish line's trigger: the first entry of the cart shows the finish effects; it does not end the run.</summary>
public sealed class ActionThingFinishTrigger : CartTrigger
{
    protected override void OnCartEntered() => LevelMainLogic.GetInstance()?.EnterFinishPosition();
}
