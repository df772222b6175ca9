using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>
/// The resource object "Prefab/UI/MainPage": the HUD laid out on the 1080 × 1920 reference and
/// stretched over the UI container, so its corners follow the window's corners in any shape.
/// </summary>
public static class MainPageContent
{
    public static readonly Color LevelColor = Color.White;
    /// <summary>
    /// Shared by the digits and the border of the goods counter, so a change here recolours both.
    /// </summary>
    public static readonly Color CounterText = new(0.1f, 0.45f, 0.2f, 1f);
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the lower left. From a top anchor a
    /// negative y therefore goes down, and from a right anchor a negative x goes inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public static GameObject Create()
    {
        var page = K.Root("MainPage");
        var root = page.Transform;
        var mainPage = page.AddComponent<MainPage>();

        // Steering: under everything else, it takes the drags that no button takes.
        var handle = K.Stretch(root, "MainHandle");
        K.Image(handle, new Color(1f, 1f, 1f, 0f), raycast: true);
        handle.GameObject.AddComponent<DragEventRelay>();
        mainPage.mainHandle = handle.GameObject.AddComponent<MainHandle>();
        mainPage.mainHandle.SetSteering(false);

        BuildGamePage(mainPage, root);
        BuildRightCount(mainPage, root);
        BuildFeedback(mainPage, root);
        BuildFirstPage(mainPage, root);
        BuildTopBar(mainPage, root);
        LayBands(mainPage, page);
        mainPage.SettingPanel = SettingPanelContent.Create(root);
        ProgressMenuContent.Build(mainPage, root);
        return page;
    }

    // The HUD's bands: the progress bar along the top, level and coins under it, the category and the gear under them.
    private static void LayBands(MainPage mainPage, GameObject page)
    {
        var bands = page.AddComponent<HudBands>();
        bands.SetSpan(0, (RectTransform)mainPage.ProgressBar!.Transform);
        bands.AddLeft(1, mainPage.textLevelValue!.RectTransform, growsWithText: true);
        bands.AddRight(1, mainPage.rectTranMoneyBg!);
        bands.AddLeft(2, mainPage.RectTranCollectName!, growsWithText: true);
        bands.AddRight(2, (RectTransform)mainPage.ButtonSetting!.Transform);
        bands.AddCentred((RectTransform)mainPage.tranHand!.Parent!);
        bands.Gauge = (RectTransform)mainPage.tranLeftJianTou!.Parent!;
        mainPage.HudBands = bands;
    }

    private static void BuildTopBar(MainPage page, Transform root)
    {
        var level = K.Node(root, "TextLevelValue", TopLeft, new Vector2(56f, -92f), new Vector2(520f, 90f), new Vector2(0f, 0.5f));
        page.textLevelValue = K.Label(level, Words.Format("Hud.Level", 1), 70f, LevelColor, outline: 5f, alignment: TextAnchor.MiddleLeft);
        // The aisle's name follows the number on its line (the page places it after the number's width).
        var aisle = K.Node(level, "TextAisleName", new Vector2(0f, 0.5f), new Vector2(300f, -4f), new Vector2(300f, 90f), new Vector2(0f, 0.5f));
        page.TextAisleName = K.Label(aisle, Aisles.Deli.Title, MainPage.AisleNameSize, MainPage.AisleNameColor, outline: 4f, alignment: TextAnchor.MiddleLeft);

        var moneyBg = K.Node(root, "MoneyBg", TopRight, new Vector2(-48f, -92f), new Vector2(120f, 68f), new Vector2(1f, 0.5f));
        K.Image(moneyBg, K.HudPill, ImageShape.RoundedRectangle, 34f);
        page.rectTranMoneyBg = moneyBg;
        var money = K.Node(moneyBg, "TextMoneyValue", new Vector2(1f, 0.5f), new Vector2(-18f, 1f), new Vector2(80f, 68f), new Vector2(1f, 0.5f));
        page.textMoneyValue = K.Label(money, "0", 50f, Color.White, outline: 3f, alignment: TextAnchor.MiddleRight);
        var icon = K.Node(moneyBg, "MoneyIcon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(92f, 92f), new Vector2(1f, 0.5f));
        K.Icon(icon, GameAtlas.Coin);
        page.tranMoneyIcon = icon;

        var gear = K.Node(root, "SettingBtn", TopRight, new Vector2(-94f, -208f), new Vector2(104f, 104f));
        var gearBg = K.Image(gear, K.HudPill, ImageShape.Circle, raycast: true);
        var gearIcon = K.Node(gear, "Gear", K.Center, Vector2.Zero, new Vector2(80f, 80f));
        K.Icon(gearIcon, GameAtlas.Gear);
        page.ButtonSetting = gear.GameObject.AddComponent<Button>();
        page.ButtonSetting.TargetGraphic = gearBg;
        page.ButtonSetting.PressedScale = 0.92f;

        page.ProgressBar = ProgressBarContent.Create(root);
    }

    private static void BuildGamePage(MainPage page, Transform root)
    {
        var game = K.Stretch(root, "GamePage");
        page.gameObjGamePage = game.GameObject;

        // The mood gauge: red at the bottom through yellow to green at the top, 374 units long, filled
        // up to the arrow; the arrow carries a solid marker with the mood's number and its face.
        var gauge = K.Node(game, "MoodGauge", Left, new Vector2(78f, 120f), new Vector2(40f, 374f));
        var frame = K.Node(gauge, "Frame", K.Center, Vector2.Zero, new Vector2(64f, 404f));
        page.ImageGaugeFrame = K.Image(frame, MainPage.FrameColor, ImageShape.RoundedRectangle, 32f);
        var bar = K.Node(gauge, "Bar", K.Center, Vector2.Zero, new Vector2(36f, 374f));
        K.Icon(bar, GameAtlas.Gauge).PreserveAspect = false;
        var cover = K.Node(gauge, "Cover", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(36f, 300f), new Vector2(0.5f, 1f));
        K.Image(cover, new Color(0.1f, 0.08f, 0.16f, 0.8f), ImageShape.RoundedRectangle, 18f);
        page.RectTranMoodCover = cover;
        // The scale's ends, sad at the foot and heart eyes at the top: small and faded on caps of the
        // frame, so only the marker's face reads as the mood now.
        foreach (var (end, y, sprite) in new[] { ("Heart", 232f, "emoji_heart"), ("Sad", -232f, GameAtlas.Sad) })
        {
            var cap = K.Node(gauge, end + "Cap", K.Center, new Vector2(0f, y), new Vector2(60f, 60f));
            K.Image(cap, MainPage.FrameColor, ImageShape.Circle);
            var endFace = K.Node(gauge, end, K.Center, new Vector2(0f, y), new Vector2(MainPage.GaugeEndFaceSize, MainPage.GaugeEndFaceSize));
            K.Icon(endFace, sprite, new Color(1f, 1f, 1f, MainPage.GaugeEndFaceAlpha));
        }
        var arrow = K.Node(gauge, "LeftJianTou", K.Center, new Vector2(48f, -112.2f), new Vector2(52f, 52f));
        page.tranLeftJianTou = arrow;
        var badge = K.Node(arrow, "MoodBadge", K.Center, new Vector2(64f, 0f), new Vector2(150f, 72f));
        page.TranMoodBadge = badge;
        var pointer = K.Node(badge, "Pointer", new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(40f, 48f));
        page.ImageMoodMarker = K.Image(badge, MainPage.MarkerColor, ImageShape.RoundedRectangle, 36f);
        K.Icon(pointer, GameAtlas.Pointer, new Color(1f, 1f, 1f, 1f));
        pointer.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var face = K.Node(badge, "Face", new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(60f, 60f));
        page.ImageMoodFace = K.Icon(face, GameAtlas.Sad);
        var value = K.Node(badge, "MoodValue", new Vector2(0f, 0.5f), new Vector2(74f, 1f), new Vector2(70f, 64f), new Vector2(0f, 0.5f));
        page.TextMoodValue = K.Label(value, "20", 44f, Color.White, outline: 3f, alignment: TextAnchor.MiddleLeft);

        // The category pill: the category's own good, then its name; the page sizes it to the name.
        var collect = K.Node(root, "CollectName", Top, new Vector2(0f, -220f), new Vector2(420f, 96f));
        K.Image(collect, K.HudPill, ImageShape.RoundedRectangle, 48f);
        var goodIcon = K.Node(collect, "GoodIcon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(84f, 84f));
        page.ImageCollectIcon = K.Icon(goodIcon, GameAtlas.Cart);
        var name = K.Node(collect, "TextCollectTypeName", new Vector2(0f, 0.5f), new Vector2(108f, 2f), new Vector2(300f, 96f), new Vector2(0f, 0.5f));
        page.textCollectTypeName = K.Label(name, "", MainPage.CollectNameSize, Color.White, outline: 4f, alignment: TextAnchor.MiddleLeft);
        page.RectTranCollectName = collect;
        page.gameObjCollectName = collect.GameObject;
    }

    // The goods counter over the cart: the category's good beside the number of right goods, so it
    // says what it counts; scaled up as a whole so the bubble's own sizing stays as the page keeps it.
    private static void BuildRightCount(MainPage page, Transform root)
    {
        var count = K.Node(root, "RightCount", K.Center, Vector2.Zero, new Vector2(10f, 10f));
        count.LocalScale = new Vector3(MainPage.RightCountScale, MainPage.RightCountScale, 1f);
        var tail = K.Node(count, "Tail", K.Center, new Vector2(0f, -36f), new Vector2(30f, 30f));
        K.Icon(tail, GameAtlas.BubbleTail);
        var border = K.Node(count, "RightCountBorder", K.Center, Vector2.Zero, new Vector2(86f, 61f));
        K.Image(border, CounterText, ImageShape.RoundedRectangle, 30.5f);
        var bg = K.Node(count, "RightCountBg", K.Center, Vector2.Zero, new Vector2(80f, 55f));
        K.Image(bg, Color.White, ImageShape.RoundedRectangle, 27.5f);
        var text = K.Node(count, "TextRightCountValue", K.Center, new Vector2(0f, 1f), new Vector2(30f, 55f));
        page.textRightCountValue = K.Label(text, "0", 46f, CounterText);
        var badge = K.Node(count, "GoodBadge", K.Center, new Vector2(-60f, 0f), new Vector2(64f, 64f));
        K.Image(badge, Color.White, ImageShape.Circle);
        var badgeIcon = K.Node(badge, "GoodIcon", K.Center, Vector2.Zero, new Vector2(54f, 54f));
        page.ImageRightCountIcon = K.Icon(badgeIcon, GameAtlas.Cart);
        // The wrong good's cross beside the number, shown with the red flash: it does not hang on colour alone.
        var cross = K.Node(count, "Cross", K.Center, new Vector2(70f, 0f), new Vector2(46f, 46f));
        K.Image(cross, MainPage.ErrorColor, ImageShape.Circle);
        var crossMark = K.Node(cross, "Mark", K.Center, Vector2.Zero, new Vector2(30f, 30f));
        K.Icon(crossMark, GameAtlas.Close, Color.White);
        cross.GameObject.SetActive(false);
        // A right good's tick in the same place, shown with the counter's pop: green and a shape.
        var tick = K.Node(count, "Tick", K.Center, new Vector2(70f, 0f), new Vector2(46f, 46f));
        K.Image(tick, PickupFeedback.MoodUpColor, ImageShape.Circle);
        K.Label(K.Node(tick, "Mark", K.Center, new Vector2(0f, 1f), new Vector2(40f, 40f)), "\u2713", 34f, Color.White);
        tick.GameObject.SetActive(false);
        page.RectTranRightCountBorder = border;
        page.RectTranRightCountBadge = badge;
        page.rectTranRightCountBg = bg;
        page.tranRightCount = count;
    }

    // The numbers that rise from the cart: a few labels taken in turn.
    private static void BuildFeedback(MainPage page, Transform root)
    {
        var feedback = page.GameObject.AddComponent<PickupFeedback>();
        feedback.page = page;
        feedback.Cross = page.tranRightCount!.Find("Cross")!.GameObject.GetComponent<Image>();
        feedback.Tick = page.tranRightCount.Find("Tick")!.GameObject.GetComponent<Image>();
        var floaters = new Text[6];
        for (int i = 0; i < floaters.Length; i++)
        {
            var node = K.Node(root, "Floater", K.Center, Vector2.Zero, new Vector2(260f, 90f));
            floaters[i] = K.Label(node, "", 66f, Color.White, outline: 5f);
            node.GameObject.SetActive(false);
        }
        feedback.Floaters = floaters;
        page.PickupFeedback = feedback;
    }

    private static void BuildFirstPage(MainPage page, Transform root)
    {
        var first = K.Stretch(root, "FirstPage");
        page.gameObjFirstPage = first.GameObject;

        // The full-screen start button takes every tap over the prompts.
        var start = K.Stretch(first, "TapToStartBtn");
        K.Image(start, new Color(1f, 1f, 1f, 0f), raycast: true);
        page.buttonTapToStartBtn = start.GameObject.AddComponent<Button>();

        // The speech bubble: the good's picture beside what she says about it.
        var bubble = K.Node(first, "TalkingBox", K.Center, new Vector2(170f, 240f), new Vector2(10f, 10f));
        var fit = K.Node(bubble, "Fit", K.Center, Vector2.Zero, new Vector2(10f, 10f));
        page.TranTalkingFit = fit;
        var tail = K.Node(fit, "Tail", K.Center, new Vector2(8f, 30f), new Vector2(96f, 96f));
        K.Icon(tail, GameAtlas.BubbleTail);
        var box = K.Node(fit, "Box", K.Center, new Vector2(0f, 100f), new Vector2(430f, 144f));
        K.Image(box, Color.White, ImageShape.RoundedRectangle, 44f);
        page.RectTranTalkingBg = box;
        var picture = K.Node(box, "GoodIcon", new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(110f, 110f));
        page.ImageTalkingIcon = K.Icon(picture, GameAtlas.Cart);
        var want = K.Node(box, "Want", new Vector2(0f, 0.5f), new Vector2(136f, 34f), new Vector2(280f, 40f), new Vector2(0f, 0.5f));
        page.TextTalkingWant = K.Label(want, Words.Get("Lead.Other"), 30f, new Color(0.45f, 0.4f, 0.5f, 1f), alignment: TextAnchor.MiddleLeft);
        var title = K.Node(box, "TextTalkingCollectTypeName", new Vector2(0f, 0.5f), new Vector2(136f, -16f), new Vector2(280f, 70f), new Vector2(0f, 0.5f));
        page.textTalkingCollectTypeName = K.Label(title, "", 54f, new Color(0.9f, 0.3f, 0.42f, 1f), alignment: TextAnchor.MiddleLeft);
        page.tranTalkingBox = bubble;

        // The prompts as one group, which the bands shrink to fit a narrow window.
        var prompts = K.Stretch(first, "Prompts");
        var tap = K.Node(prompts, "TapToStartIcon", K.Center, new Vector2(0f, -330f), new Vector2(640f, 120f));
        page.imageTapToStartIcon = K.Image(tap, new Color(1f, 1f, 1f, 0f), ImageShape.RoundedRectangle, 60f);
        page.imageTapToStartIcon.Sprite = GameSprites.Get(GameAtlas.Glow);
        // Wider than the glow, so a longer translation keeps its size; the bands fit the group to the window.
        var tapText = K.Node(tap, "TapText", K.Center, Vector2.Zero, new Vector2(940f, 120f));
        // The words breathe in size instead of fading: they stay readable over the grey cart at
        // every point of the glow's pulse behind them.
        var tapLabel = K.Label(tapText, HudWords.ClickToStart, 76f, Color.White, outline: 6f);
        page.TextTapToStart = tapLabel;
        tapText.GameObject.AddComponent<AlphaFollow>().Bind(page.imageTapToStartIcon, tapLabel, minimum: MainPage.TapTextMinimumAlpha);
        tapText.GameObject.AddComponent<PulseScale>().Amount = 0.04f;

        var tips = K.Stretch(prompts, "SwipeTips");
        page.gameObjSwipeTips = tips.GameObject;
        var swipe = K.Node(tips, "SwipeText", K.Center, new Vector2(0f, -620f), new Vector2(940f, 80f));
        page.TextSteerTips = K.Label(swipe, HudWords.DragToSteer, 48f, Color.White, outline: 4f);
        var leftArrow = K.Node(tips, "ArrowLeft", K.Center, new Vector2(-250f, -470f), new Vector2(70f, 70f));
        K.Icon(leftArrow, GameAtlas.Arrow);
        leftArrow.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var rightArrow = K.Node(tips, "ArrowRight", K.Center, new Vector2(350f, -470f), new Vector2(70f, 70f));
        K.Icon(rightArrow, GameAtlas.Arrow);
        var track = K.Node(tips, "HandTrack", K.Center, new Vector2(50f, -470f), new Vector2(480f, 14f));
        K.Image(track, new Color(1f, 1f, 1f, 0.45f), ImageShape.RoundedRectangle, 7f);

        var hand = K.Node(prompts, "Hand", K.Center, new Vector2(-160f, -520f), new Vector2(150f, 150f));
        K.Icon(hand, GameAtlas.Hand);
        page.tranHand = hand;
    }
}
