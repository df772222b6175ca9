using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

// A checkout door's sign: one of the level's own goods beside the digits, so a first door's "5"
// reads as five of the goods the level asks for. The sign's good is the model the track shows
// (the same shape and colour the player has been steering into), on the arch's counter and on each
// pillar's counter, which stay in sight from the outer lanes and below the HUD's top band.
public static partial class LevelBuilder
{
    /// <summary>The sign's good is named this and the good's model name ("CategoryIcon Burger").</summary>
    public const string IconName = "CategoryIcon ";

    /// <summary>The good's scale on the arch's sign: about as tall as the digits.</summary>
    public const float DoorIconScale = 1.7f;

    /// <summary>Where the good stands from the digits' centre: to their left, just before the sign's face.</summary>
    public static readonly Vector3 DoorIconOffset = new(-3.8f, -1.1f, -0.6f);

    /// <summary>On a pillar's counter the good sits on top of the panel, over the digits (the panel is narrow).</summary>
    public static readonly Vector3 PillarIconOffset = new(0f, 1.9f, -0.2f);

    public const float PillarIconScale = 1.3f;

    private static GameObject AddDoorIcon(Transform counter, LevelMainLogic.CollectItemType category) =>
        AddCategoryGood(counter, category, DoorIconOffset, DoorIconScale);

    private static GameObject AddPillarIcon(Transform pillarCounter, LevelMainLogic.CollectItemType category) =>
        AddCategoryGood(pillarCounter, category, PillarIconOffset, PillarIconScale);

    // The good a counter carries (its child named for it), if any.
    private static GameObject? IconOn(Transform counter)
    {
        for (int i = 0; i < counter.ChildCount; i++)
            if (counter.GetChild(i).GameObject.Name.StartsWith(IconName, StringComparison.Ordinal))
                return counter.GetChild(i).GameObject;
        return null;
    }

    private static GameObject AddCategoryGood(Transform parent, LevelMainLogic.CollectItemType category, Vector3 at, float scale)
    {
        var good = GoodsCatalog.OfCategory(category).FirstOrDefault();
        var icon = WorldContent.TrackVisual(good?.Name ?? "");
        icon.Name = IconName + (good?.Name ?? "");
        icon.Transform.SetParent(parent, worldPositionStays: false);
        icon.Transform.LocalPosition = at;
        icon.Transform.LocalScale = new Vector3(scale);
        // Turned a little toward the lanes, so its shape reads and not only its front.
        icon.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        return icon;
    }
}
