using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The finish line's effects (confetti fountains): hidden when the level starts, shown at the finish line.</summary>
public sealed class ActionThingFinishEffect : Behaviour
{
    public GameObject[] gameObjEffects = Array.Empty<GameObject>();

    public void ShowOrHideEffect(bool isShow)
    {
        foreach (var effect in gameObjEffects)
            UT_Helper.SetActive(effect, isShow);
    }
}
