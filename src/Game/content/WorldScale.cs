using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The world's scale and look in one place (1 unit ≈ 25 cm): the track, the cart, the couple, the
/// camera's views and the palette. Level builders, pages and the world's models all read these.
/// </summary>
public static class WorldScale
{
    // Track: straight along +z.
    public const float FloorHalfWidth = 12f;
    public const float SteerHalfRange = 8.6f;
    public const float ShelfInnerX = 13f;

    /// <summary>Speed the level scenes give the cart (units per second, with the level logic's factor 1).</summary>
    public const float CartSpeed = 12f;

    // Cart basket (its own space: x right, z forward, y up from the floor).
    public const float BasketWidth = 4f;
    public const float BasketHeight = 2.5f;
    public const float BasketLength = 6f;
    public const float BasketBottomY = 1.3f;
    public const float WheelRadius = 0.45f;

    /// <summary>Height above the floor where new goods appear and fall into the basket.</summary>
    public const float GoodsDropHeight = 5.2f;

    /// <summary>Where new goods appear inside the basket (local to the goods' parent).</summary>
    public const float GoodsSpawnMinX = -0.9f;
    public const float GoodsSpawnMaxX = 0.9f;
    public const float GoodsSpawnMinZ = -1.6f;
    public const float GoodsSpawnMaxZ = 2.0f;

    // The couple stands behind the basket on the cart's footboard.
    public const float ManX = -1.1f;
    public const float WomanX = 1.1f;
    public const float CoupleZ = -4.2f;
    public const float CoupleFootY = 0.6f;
    public const float CharacterHeight = 6f;

    // Offsets the rules and pages use around the cart and the couple.
    public const float EmojiHeight = 7.66f;
    public const float BubbleHeightOverWoman = 6.9f;
    public const float GoodsCounterHeight = 4.8f;
    public const float GoodsCounterAhead = 2.8f;
    /// <summary>The kiss heart of a final win appears this far above the couple's feet, over their heads.</summary>
    public const float KissEffectHeight = 8.6f;

    /// <summary>
    /// The won run's end move from the running view: down to about twice head height and a little
    /// back, 17 units behind the couple, so both of them, their cheer and the heart over them fit any window.
    /// </summary>
    public const float EndCameraDrop = 18.8f;
    public const float EndCameraForward = -1.5f;

    /// <summary>The finish line's confetti keeps this far from the camera: nearer, a piece is a blur across the picture.</summary>
    public const float ConfettiLensClearance = 6f;

    // Camera: running view behind and above the cart, high enough to look over the couple's heads
    // into the basket, with the couple's feet near the bottom of the screen and the track ahead above.
    public static readonly Vector3 RunCameraOffset = new(0f, 30f, -20f);
    public const float RunCameraPitch = 45f;
    public const float PortraitFieldOfView = 48f;

    /// <summary>Half the width the running view keeps in sight on a landscape window.</summary>
    public const float LandscapeVisibleHalfWidth = 13f;

    // Waiting view in front of the couple, lower, facing them.
    public static readonly Vector3 WaitCameraOffset = new(0f, 7.8f, 11.5f);
    public const float WaitCameraPitch = 14f;
    public const float IntroMoveSeconds = 1.2f;

    // Palette.
    public static readonly Color Floor = new(0.97f, 0.94f, 0.89f);
    public static readonly Color FloorTileAlt = new(0.93f, 0.89f, 0.83f);
    public static readonly Color CartMetal = new(0.78f, 0.82f, 0.88f);
    public static readonly Color CartAccent = new(0.96f, 0.42f, 0.42f);
    public static readonly Color Skin = new(1f, 0.82f, 0.68f);
    public static readonly Color ManShirt = new(0.32f, 0.55f, 0.92f);
    public static readonly Color ManTrousers = new(0.2f, 0.28f, 0.5f);
    public static readonly Color ManHair = new(0.25f, 0.17f, 0.12f);
    public static readonly Color Glasses = new(0.12f, 0.12f, 0.15f);
    public static readonly Color WomanDress = new(0.98f, 0.55f, 0.72f);
    public static readonly Color WomanHair = new(0.55f, 0.3f, 0.18f);
    public static readonly Color AssistantShirt = new(0.95f, 0.95f, 0.93f);
    public static readonly Color AssistantApron = new(0.3f, 0.72f, 0.45f);
    public static readonly Color Shoes = new(0.22f, 0.2f, 0.22f);

    // Category colours of the goods.
    public static readonly Color Food = new(1f, 0.62f, 0.25f);
    public static readonly Color MilkTea = new(0.78f, 0.56f, 0.35f);
    public static readonly Color Chocolate = new(0.4f, 0.24f, 0.15f);
    public static readonly Color ChocolateBox = new(0.88f, 0.2f, 0.3f);
    public static readonly Color Jam = new(0.78f, 0.12f, 0.32f);
    public static readonly Color Ring = new(1f, 0.82f, 0.25f);
    public static readonly Color RingGem = new(0.3f, 0.6f, 1f);
    public static readonly Color Juice = new(0.45f, 0.8f, 0.35f);
    public static readonly Color Drinks = new(0.3f, 0.6f, 0.95f);
    public static readonly Color Gems = new(0.62f, 0.4f, 0.95f);
    public static readonly Color Flower = new(1f, 0.5f, 0.7f);
}
