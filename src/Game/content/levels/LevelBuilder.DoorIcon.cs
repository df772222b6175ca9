using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// A checkout door's sign: the icon of the level's category beside the digits, so a first door's "5"
// reads as five of the goods the level asks for.
public static partial class LevelBuilder
{
    /// <summary>The icon's side on the sign, in units (the digits stand about 3 high).</summary>
    public const float DoorIconSize = 2.4f;

    /// <summary>Where the icon stands from the digits' centre: to their left, on the sign's face.</summary>
    public static readonly Vector3 DoorIconOffset = new(-3.3f, 0.1f, 0.05f);

    private static SpriteRenderer AddDoorIcon(Transform counter, LevelMainLogic.CollectItemType category)
    {
        var icon = Child(counter, "CategoryIcon", DoorIconOffset).AddComponent<SpriteRenderer>();
        icon.Sprite = GameSprites.Get(GameAtlas.GoodIcon(category));
        icon.Size = new Vector2(DoorIconSize, DoorIconSize);
        // It faces the cart coming down the track, as the digits do, and does not turn with the camera.
        icon.FaceCamera = false;
        return icon;
    }
}
