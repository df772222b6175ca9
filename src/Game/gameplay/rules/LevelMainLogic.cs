using System.Collections;
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// The level scene's rules of a run: what a pick-up means, the couple's mood and its emojis (this
/// file and the emoji file beside it), and the sequences that pay the checkout doors and finish the
/// run (the finish file). Created with the level scene; the flow controller hands it the level's row.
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

    public const int StartMoodValue = 20;
    public const int MaxMoodValue = 100;
    public const int RightItemMood = 2;
    public const int WrongItemMood = -2;
    public const int HeartMood = 5;

    /// <summary>Wrong goods in a row after which the woman looks sad.</summary>
    public const int SadAfterErrorCount = 5;

    private static readonly Vector3 EffectRotation = Vector3.Zero;
    private static readonly Vector3 MoneyEffectRotation = new(-90f, 0f, 0f);

    public ActionThingShoppingCart? shoppingCart;
    public int currentMoodValue = StartMoodValue;
    public bool isStartRefreshLevelProgress;

    /// <summary>Level-wide speed factor the cart multiplies into its driving speed.</summary>
    public float moveSpeed = 1.0f;

    public List<CollectItemInCart> allCollectItems = new();
    public List<CollectItemInCart> allCollectRightItems = new();
    /// <summary>A checkout door of this level has been paid in full (a shortage at a later door then ends the run as a win).</summary>
    public bool isEnterCheckOutDoor => _paidDoors > 0;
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
        currentMoodValue = StartMoodValue;
        needCollectItemType = (CollectItemType)levelInfo.collecttype;
    }

    protected override void OnStart()
    {
        allCollectItems.Clear();
        allCollectRightItems.Clear();
        _paidDoors = 0;
        _enteredDoors = 0;
        // The first door's payment is made here, so entering a door in the middle of the run makes nothing.
        if (_sparePayments.Count == 0)
            _sparePayments.Push(new DoorPayment(this));
        currentPlayEmojiDic.Clear();
        currentPlayEmojiList.Clear();
        currentCollectErrorItemCount = 0;
        TellRightCount();
        finishEffect = FindFinishEffect();
        _doorCount = Engine.FindAll<ActionThingCheckOutDoor>(includeInactive: true).Count;
        finishEffect?.ShowOrHideEffect(false);
    }

    protected override void OnUpdate()
    {
        if (GameController.GetInstance() is { isGameStart: true })
            RefreshEmojiPlayDic();
    }

    /// <summary>Runs once for every pick-up the cart enters, before the pick-up hides itself.</summary>
    public void GetOnItemInScene(ActionThingCollectBase baseThing)
    {
        GameSfx.Play(GameSfx.OfPickup(baseThing, needCollectItemType));
        switch (baseThing)
        {
            case ActionThingCollectHeart:
                ChangeMoodValue(HeartMood);
                PlayEmojiEffect(PrefabNamePaths.EMOJI_HEART_PATH, WomanEmojiPos, shoppingCart?.tranWomanContent);
                break;
            case ActionThingCollectMoney money:
                CollectMoney(money);
                break;
            case ActionThingCollectItem item:
                CollectItem(item);
                break;
        }
    }

    private void CollectMoney(ActionThingCollectMoney money)
    {
        SpawnEffectAtCart(PrefabNamePaths.EFFECT_COLLECT_MONEY_PATH, MoneyEffectRotation);
        int before = ClientGameData.GetGoldCoin();
        int total = ClientGameData.AddGoldCoin(money.getMoneyCount);
        MainPageOrNull()?.GetMoneyEffect(before, total);
    }

    private void CollectItem(ActionThingCollectItem item)
    {
        SpawnEffectAtCart(PrefabNamePaths.EFFECT_COLLECT_NORMALITEM_PATH, EffectRotation);
        // A full pool gives no model: the good still counts for the mood, but nothing rides in the cart to pay with.
        var cartGood = EngineObject.Alive(shoppingCart) ? shoppingCart.PutThingInShoppingCart(item) : null;
        if (cartGood is not null)
            allCollectItems.Add(cartGood);
        if (item.collectItemType == needCollectItemType)
        {
            if (cartGood is not null)
            {
                allCollectRightItems.Add(cartGood);
                TellRightCount();
            }
            ChangeMoodValue(RightItemMood);
            currentCollectErrorItemCount = 0;
            return;
        }
        MainPageOrNull()?.ShowCollectError();
        ChangeMoodValue(WrongItemMood);
        currentCollectErrorItemCount += 1;
        if (currentCollectErrorItemCount >= SadAfterErrorCount
            && PlayEmojiEffect(PrefabNamePaths.EMOJI_SAD_PATH, WomanEmojiPos, shoppingCart?.tranWomanContent))
            currentCollectErrorItemCount = 0;
    }

    /// <summary>Changes the mood within 0 to 100, tells the main page, shows the emojis of the value landed on; at 0 the run is lost (once: later changes at 0 end nothing more).</summary>
    public void ChangeMoodValue(int addValue)
    {
        if (currentMoodValue + addValue < 0)
            addValue = -currentMoodValue;
        if (currentMoodValue + addValue > MaxMoodValue)
            addValue = MaxMoodValue - currentMoodValue;
        currentMoodValue += addValue;
        MainPageOrNull()?.ChangeMoodValue(addValue, currentMoodValue);
        PlayMoodEmojis(addValue, currentMoodValue);
        if (currentMoodValue == 0)
            EndRun(RunEnd.MoodRanOut());
    }

    /// <summary>Spawns a pooled effect that sets its layer and returns to the pool by itself; null when the pool gave none.</summary>
    internal static GameObject? SpawnPooledEffect(string path, Transform? parent, Vector3 localPos, Vector3 rotate, Vector3 scale)
    {
        var effect = PrefabController.GetInstance().GetPrefabGo(path, parent, localPos, rotate, scale);
        if (effect is null)
            return null;
        if (effect.GetComponent<AutoSetLayer>() is null)
            effect.AddComponent<AutoSetLayer>();
        (effect.GetComponent<EffectDestroyByTimeInPool>() ?? effect.AddComponent<EffectDestroyByTimeInPool>()).AutoDestroyEffect(0f);
        return effect;
    }

    private void SpawnEffectAtCart(string path, Vector3 rotate)
    {
        if (!EngineObject.Alive(shoppingCart) || shoppingCart.tranThingContent is null)
            return;
        var start = shoppingCart.tranPutThingStartPos?.LocalPosition ?? Vector3.Zero;
        SpawnPooledEffect(path, shoppingCart.tranThingContent, start, rotate, Vector3.One);
    }

    /// <summary>A good left the cart (it fell out): it leaves both lists.</summary>
    public void ForgetGood(CollectItemInCart good)
    {
        allCollectItems.Remove(good);
        if (allCollectRightItems.Remove(good))
            TellRightCount();
    }

    // The goods counter shows what it is told: every change of the right goods ends here.
    private void TellRightCount() => MainPageOrNull()?.ShowRightCount(allCollectRightItems.Count);

    internal static MainPage? MainPageOrNull()
    {
        var page = GameController.GetInstance()?.mainPage;
        return EngineObject.Alive(page) ? page : null;
    }

    internal static void StartOnSharedHost(IEnumerator routine)
    {
        var host = SceneConstant.Coroutine;
        if (!EngineObject.Alive(host))
        {
            GameLog.LogError("LevelMainLogic: no shared routine host to run the sequence on.");
            return;
        }
        host.StartCoroutine(routine);
    }
}
