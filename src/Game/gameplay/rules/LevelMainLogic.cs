using System.Collections;
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The level scene's rules of a run: what a pick-up means, the couple's mood and its emojis, and the
/// sequences that pay the checkout doors and finish the run (in the partial files beside this one).
/// </summary>
public sealed partial class LevelMainLogic : SingleMono<LevelMainLogic>
{
    /// <summary>The categories of goods.</summary>
    public enum CollectItemType
    {
        Food = 1,
        FruitJam = 2,
        FruitJuice = 3,
        Drinks = 4,
        MilkTea = 5,
        Chocolate = 6,
        Ring = 7,
        Gems = 8,
        Flower = 9,
    }

    public ActionThingShoppingCart? shoppingCart;
    public int currentMoodValue = 20;
    public bool isStartRefreshLevelProgress;

    /// <summary>Level-wide speed factor the cart multiplies into its driving speed.</summary>
    public float moveSpeed = 1.0f;

    public List<CollectItemInCart> allCollectItems = new();
    public List<CollectItemInCart> allCollectRightItems = new();
    public bool isEnterCheckOutDoor;
    public CollectItemType needCollectItemType = CollectItemType.Food;
    public Dictionary<string, PlayEmojiInfo> currentPlayEmojiDic = new(StringComparer.Ordinal);
    public List<PlayEmojiInfo> currentPlayEmojiList = new();
    public int currentCollectErrorItemCount;
    public ActionThingFinishEffect? finishEffect;
    public float lastRefreshTime;
    public float refreshSpaceTime = 0.25f;

    /// <summary>Runs after the level scene has loaded (possibly before this object's first frame).</summary>
    public void LoadLevelData(LevelTemplate levelInfo)
    {
        currentMoodValue = 20;
        needCollectItemType = (CollectItemType)levelInfo.collecttype;
    }

    public void GetOnItemInScene(ActionThingCollectBase baseThing)
    {
    }

    public void ChangeMoodValue(int addValue)
    {
    }

    public bool PlayEmojiEffect(string emojiName, Vector3 pos, Transform? content) => false;

    public IEnumerator EnterCheckOutDoor(int costCount, ActionThingCheckOutDoor checkOutDoor)
    {
        yield break;
    }

    public void EnterFinishPosition()
    {
    }

    public void EnterFirstEndingPostion()
    {
    }

    public IEnumerator FinishLevel(bool isWin, bool isFinalWin)
    {
        yield break;
    }
}
