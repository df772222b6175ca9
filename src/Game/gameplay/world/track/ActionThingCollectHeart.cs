namespace AisleDash;

/// <summary>A floating heart: cheers the couple up (the level logic's heart rule sets how much).</summary>
public sealed class ActionThingCollectHeart : ActionThingCollectBase
{
    public int getMoodValue = 1;
}
