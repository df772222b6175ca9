using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The coin shop: a tab per slot (the cart, her dress, his shirt, the extras), a tile per item and the
/// player's coins. A tile's button buys the item when the coins reach (the counter counts down to what
/// is left), says how many coins are missing when they do not, wears an item already bought, or takes
/// an extra off. Whatever is worn shows at once on the cart waiting behind the panel and in the runs.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    public const float CountDownSeconds = 0.5f;

    public static readonly Color BuyGreen = new(0.3f, 0.72f, 0.35f, 1f);
    public static readonly Color MissingGrey = new(0.7f, 0.68f, 0.74f, 1f);
    public static readonly Color TakeOffOrange = new(1f, 0.55f, 0.15f, 1f);

    public ShopTile[] Tiles = Array.Empty<ShopTile>();
    public Button[] TabButtons = Array.Empty<Button>();
    public Image[] TabFaces = Array.Empty<Image>();
    public Text? TextCoins;
    public Button? closeBtn;
    public Button? BackdropButton;
    public int TabIndex;

    /// <summary>The coins the counter shows (it runs down to the stored coins after a purchase).</summary>
    public int ShownCoins;

    private Tween? _countDown;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        _countDown?.Kill();
        ShowCoins(ClientGameData.GetGoldCoin());
        SelectTab(0);
    }

    public void Hide() => GameObject.SetActive(false);

    public void SelectTab(int index)
    {
        TabIndex = Math.Clamp(index, 0, ShopCatalog.Tabs.Count - 1);
        for (int i = 0; i < TabFaces.Length; i++)
            TabFaces[i].Color = i == TabIndex ? LevelMapContent.Accent : MissingGrey;
        Refresh();
    }

    /// <summary>What a tile's button does for <paramref name="item"/>: buy, wear, or take off.</summary>
    public void Press(ShopItem item)
    {
        if (!IsShown)
            return;
        if (!ShopPurchases.IsOwned(item))
        {
            int before = ClientGameData.GetGoldCoin();
            if (!ShopPurchases.Buy(item))
            {
                GameSfx.Play(GameSfx.Wrong);
                return;
            }
            GameSfx.Play(GameSfx.Coin);
            CountDown(before, ClientGameData.GetGoldCoin());
        }
        else if (ShopPurchases.Worn(item.Slot) == item)
        {
            // A colour worn stays worn until another is chosen.
            if (!item.IsExtra)
                return;
            GameSfx.Play(GameSfx.Button);
            ShopPurchases.TakeOff(item);
        }
        else
        {
            GameSfx.Play(GameSfx.Button);
            ShopPurchases.Wear(item);
        }
        OutfitLook.ApplyWorn();
        Refresh();
    }

    protected override void Start()
    {
        for (int i = 0; i < TabButtons.Length; i++)
        {
            int tab = i;
            TabButtons[i].OnClick.AddListener(() =>
            {
                GameSfx.Play(GameSfx.Button);
                SelectTab(tab);
            });
        }
        foreach (var tile in Tiles)
        {
            var t = tile;
            t.button.OnClick.AddListener(() =>
            {
                if (t.item is { } item)
                    Press(item);
            });
        }
        closeBtn?.OnClick.AddListener(Close);
        BackdropButton?.OnClick.AddListener(Close);
    }

    private void Close()
    {
        GameSfx.Play(GameSfx.Button);
        Hide();
    }

    // The counter runs down from the coins before the purchase to what is left, the HUD's with it.
    private void CountDown(int from, int to)
    {
        _countDown?.Kill();
        _countDown = Engine.Tweens.TweenFloat(from, to, CountDownSeconds, v => ShowCoins((int)MathF.Ceiling(v)))
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(() =>
            {
                _countDown = null;
                ShowCoins(to);
            });
    }

    private void ShowCoins(int coins)
    {
        ShownCoins = coins;
        string text = UT_Helper.ConvertBigNumber(coins);
        if (TextCoins is not null)
            TextCoins.Value = text;
        var main = GameController.GetInstance()?.mainPage;
        if (EngineObject.Alive(main))
            main.SetGoldCoinInfo(text);
    }

    private void Refresh()
    {
        var items = ShopCatalog.Tabs[TabIndex].Items;
        for (int i = 0; i < Tiles.Length; i++)
        {
            var tile = Tiles[i];
            var item = i < items.Length ? items[i] : null;
            tile.item = item;
            tile.Root.SetActive(item is not null);
            if (item is not null)
                FillTile(tile, item);
        }
    }

    private static void FillTile(ShopTile tile, ShopItem item)
    {
        tile.TextName.Value = item.Name;
        tile.ImageSwatch.Color = item.IsExtra ? LevelMapContent.RowColor : item.Color;
        tile.GameObjCartArt.SetActive(item.Slot == ShopSlot.Cart);
        tile.GameObjHatArt.SetActive(item.Slot == ShopSlot.Hat);
        tile.GameObjSunglassesArt.SetActive(item.Slot == ShopSlot.Sunglasses);
        bool owned = ShopPurchases.IsOwned(item);
        bool worn = owned && ShopPurchases.Worn(item.Slot) == item;
        int missing = ShopPurchases.Missing(item);
        tile.GameObjPriceCoin.SetActive(!owned && missing == 0);
        (string label, Color face) = (owned, worn, missing) switch
        {
            (false, _, > 0) => (ProgressWords.Missing(missing), MissingGrey),
            (false, _, _) => (UT_Helper.ConvertBigNumber(item.Price), BuyGreen),
            (true, true, _) when item.IsExtra => (ProgressWords.TakeOff, TakeOffOrange),
            (true, true, _) => (ProgressWords.Wearing, LevelMapContent.Accent),
            _ => (ProgressWords.Owned, SettingPanelContent.ButtonPurple),
        };
        tile.TextButton.Value = label;
        ButtonPaint.Paint(tile.button, face);
    }
}
