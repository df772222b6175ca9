using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The HUD and start screen. Before a run the first-page group shows the start prompts and a
/// full-screen start button; during the run the game-page group, the category name and the goods
/// counter over the cart are shown and the steering handle takes the drags. The level, the coins
/// and the mood gauge are always on screen; the gear button opens the settings panel.
/// </summary>
public sealed partial class MainPage : GameUIView
{

    public Text? textLevelValue;
    public GameObject? gameObjCollectName;
    public Text? textCollectTypeName;
    public RectTransform? rectTranMoneyBg;
    public Transform? tranMoneyIcon;
    public Text? textMoneyValue;
    public GameObject? gameObjFirstPage;
    public Transform? tranTalkingBox;
    public Text? textTalkingCollectTypeName;
    public Image? imageTapToStartIcon;
    public GameObject? gameObjSwipeTips;
    public Transform? tranHand;
    public Button? buttonTapToStartBtn;
    public GameObject? gameObjGamePage;
    public Transform? tranLeftJianTou;
    public MainHandle? mainHandle;
    public Transform? tranRightCount;
    public RectTransform? rectTranRightCountBg;
    public Text? textRightCountValue;
    public int levelID = 1;
    public float leftJianTouBottomY = -187f;
    public float leftJianTouTopY = 187f;
    public float leftJianTouSpaceY = 374f;
    public RectTransform? rectTranMoneyValue;
    public RectTransform? rectTranRightCountValue;
    public Color rightCountColor = Color.White;
    public Tween? getValueTweener;
    public bool isCollectCountInEffect;

    /// <summary>Font size of the category name in its pill; the pill grows with the name.</summary>
    public const float CollectNameSize = 52f;

    /// <summary>The goods counter over the cart is drawn this much larger than its reference layout.</summary>
    public const float RightCountScale = 1.45f;

    /// <summary>The bubble shrinks to this as it fades out at the start.</summary>
    public const float BubbleGoneScale = 0.6f;

    /// <summary>The start prompt's words never fade below this, whatever the glow behind them does.</summary>
    public const float TapTextMinimumAlpha = 0.92f;

    /// <summary>The category's own good in the pill, in the bubble and beside the goods counter.</summary>
    public Image? ImageCollectIcon;
    public Image? ImageTalkingIcon;
    public Image? ImageRightCountIcon;

    /// <summary>The start prompt's words and the steering tip under the hand.</summary>
    public Text? TextTapToStart;
    public Text? TextSteerTips;

    /// <summary>The words before the category's title in the bubble.</summary>
    public Text? TextTalkingWant;

    /// <summary>The coins the rules added since this level's page data came (the win page shows them).</summary>
    public int CoinsThisLevel;

    public RectTransform? RectTranCollectName;
    public RectTransform? RectTranTalkingBg;
    public RectTransform? RectTranRightCountBorder;
    public RectTransform? RectTranRightCountBadge;

    /// <summary>The numbers rising from the cart, the counter's pop and the wrong good's flash.</summary>
    public PickupFeedback? PickupFeedback;

    /// <summary>The HUD's layout: the top band's rows and the side band.</summary>
    public HudBands? HudBands;

    /// <summary>The gear button that opens the settings panel.</summary>
    public Button? ButtonSetting;

    /// <summary>The run's progress along the top edge: the way to the end, the doors and the cart.</summary>
    public HudProgressBar? ProgressBar;

    /// <summary>The settings panel, a child of the page shown over the HUD.</summary>
    public GameSettingUI? SettingPanel;

    private bool _listening;

    /// <summary>Fills the page for a level and shows the first-page group; the two flags change nothing.</summary>
    public void SetPageData(int levelID, bool showTapTo, bool isRefresh)
    {
        this.levelID = levelID;
        CoinsThisLevel = 0;
        var rig = SceneConstant.SceneCameraMove;
        if (EngineObject.Alive(rig))
            rig.PlayRoleAnimator(CameraMove.CameraState.Idle, null);
        ShowLevelWords();
        SetGoldCoinInfo(UT_Helper.ConvertBigNumber(ClientGameData.GetGoldCoin()));
        if (tranLeftJianTou is not null)
        {
            var position = tranLeftJianTou.LocalPosition;
            tranLeftJianTou.LocalPosition = new Vector3(position.X, ArrowY(LevelMainLogic.StartMoodValue), position.Z);
        }
        ShowMood(LevelMainLogic.StartMoodValue);
        // A level starts with an empty cart; the level logic tells every change from here.
        ShowRightCount(0);
        ShowOrHideTapIconAndEffect(true);
        UT_Helper.SetActive(gameObjFirstPage, true);
        UT_Helper.SetActive(gameObjGamePage, false);
        UT_Helper.SetActive(gameObjCollectName, false);
        UT_Helper.SetActive(tranRightCount?.GameObject, false);
    }

    /// <summary>
    /// Puts the category's good into the pill, the bubble and the goods counter, the bubble's words
    /// before the title, and sizes the pill to its name so a long name never runs over the icon.
    /// </summary>
    public void ShowCategory(LevelMainLogic.CollectItemType category)
    {
        var icon = GameSprites.Get(GameAtlas.GoodIcon(category));
        foreach (var image in new[] { ImageCollectIcon, ImageTalkingIcon, ImageRightCountIcon })
            if (image is not null)
                image.Sprite = icon;
        if (TextTalkingWant is not null)
            TextTalkingWant.Value = CategoryWords.Lead(category);
        if (textCollectTypeName is not null && RectTranCollectName is not null)
        {
            float width = textCollectTypeName.PreferredWidth;
            textCollectTypeName.RectTransform.SizeDelta = new Vector2(width, textCollectTypeName.RectTransform.SizeDelta.Y);
            RectTranCollectName.SizeDelta = new Vector2(MathF.Max(260f, 108f + width + 44f), RectTranCollectName.SizeDelta.Y);
        }
        if (RectTranTalkingBg is not null && textTalkingCollectTypeName is not null && TextTalkingWant is not null)
        {
            float words = MathF.Max(textTalkingCollectTypeName.PreferredWidth, TextTalkingWant.PreferredWidth);
            textTalkingCollectTypeName.RectTransform.SizeDelta = new Vector2(words, textTalkingCollectTypeName.RectTransform.SizeDelta.Y);
            TextTalkingWant.RectTransform.SizeDelta = new Vector2(words, TextTalkingWant.RectTransform.SizeDelta.Y);
            RectTranTalkingBg.SizeDelta = new Vector2(MathF.Max(300f, 136f + words + 40f), RectTranTalkingBg.SizeDelta.Y);
        }
    }

    /// <summary>Shows a coin text and sizes the counter's pill to it.</summary>
    public void SetGoldCoinInfo(string goldCountStr)
    {
        if (textMoneyValue is null)
            return;
        textMoneyValue.Value = goldCountStr;
        float width = textMoneyValue.PreferredWidth;
        if (rectTranMoneyValue is not null)
            rectTranMoneyValue.SizeDelta = new Vector2(width, rectTranMoneyValue.SizeDelta.Y);
        if (rectTranMoneyBg is not null)
            rectTranMoneyBg.SizeDelta = new Vector2(width + 35f, 68f);
    }

    /// <summary>Shows or hides the start prompts; the bubble grows in or shrinks away.</summary>
    public void ShowOrHideTapIconAndEffect(bool isShow)
    {
        UT_Helper.SetActive(imageTapToStartIcon?.GameObject, isShow);
        UT_Helper.SetActive(buttonTapToStartBtn?.GameObject, isShow);
        UT_Helper.SetActive(gameObjSwipeTips, isShow);
        UT_Helper.SetActive(tranHand?.GameObject, isShow);
        ShowMenuButtons(isShow);
        if (tranTalkingBox is null)
            return;
        // Going, the bubble fades as it shrinks towards her head, so it never hangs there as a tiny card.
        var group = tranTalkingBox.GameObject.GetComponent<CanvasGroup>() ?? tranTalkingBox.GameObject.AddComponent<CanvasGroup>();
        tranTalkingBox.KillTweens();
        group.KillTweens();
        if (isShow)
        {
            group.Alpha = 1f;
            tranTalkingBox.TweenScale(1f, 0.35f);
        }
        else
        {
            tranTalkingBox.TweenScale(BubbleGoneScale, 0.3f);
            group.TweenAlpha(0f, 0.3f);
        }
    }

    /// <summary>Begins the run: the camera follows, the cart drives, steering starts from x = 0.</summary>
    public void StartGame(bool isTap)
    {
        // The run's phase moves to Running: the camera follows and steering is on (RunPhaseEffects).
        var controller = GameController.GetInstance();
        if (controller is not null)
            controller.BeginRun();
        var logic = LevelMainLogic.GetInstance();
        if (EngineObject.Alive(logic))
            logic.isStartRefreshLevelProgress = true;
        UT_Helper.SetActive(gameObjFirstPage, false);
        UT_Helper.SetActive(gameObjGamePage, true);
        if (EngineObject.Alive(logic) && logic.shoppingCart is { } cart && cart.IsAlive)
            cart.StartOrStopMove(false, !isTap);
        UT_Helper.SetActive(gameObjCollectName, true);
        UT_Helper.SetActive(tranRightCount?.GameObject, true);
        PlaceRightCount();
        GameAnalyticsHelper.TrackLevelEvent(GAProgressionStatus.Start, levelID, 0);
    }

    // The refresh button's hooks: the page keeps their names and the tap still schedules the first,
    // but this game has no refresh button, so they do nothing.
    public void ShowRefreshBtn()
    {
    }

    public void SetShowRefreshBtn(bool isShow)
    {
    }

    /// <summary>Opens the settings panel, or closes it when it is open.</summary>
    public void ToggleSettingPanel()
    {
        if (!EngineObject.Alive(SettingPanel))
            return;
        PlayClick();
        if (SettingPanel.GameObject.ActiveSelf)
            SettingPanel.Hide();
        else
            SettingPanel.Show();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        rectTranMoneyValue = textMoneyValue?.RectTransform;
        rectTranRightCountValue = textRightCountValue?.RectTransform;
        UT_Helper.LoadStaticText(GameObject);
    }

    protected override void OnStart()
    {
        base.OnStart();
        buttonTapToStartBtn?.OnClick.AddListener(TapToStartCallback);
        ButtonSetting?.OnClick.AddListener(ToggleSettingPanel);
        ListenToMenus();
        EngineEventManager.GetInstance().AddEventListener(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, SetPageData);
        GameLanguage.Changed += RefreshWords;
        ComfortSettings.Changed += ApplyTextScale;
        ApplyTextScale();
        _listening = true;
        PlaceTalkingBox();
        ShowOrHideTapIconAndEffect(true);
        if (imageTapToStartIcon is not null)
            imageTapToStartIcon.Color = new Color(1f, 1f, 1f, 0f);
        TapIconEffect();
        HandEffect();
        if (textRightCountValue is not null)
            rightCountColor = textRightCountValue.Color;
    }

    // The back key opens the settings panel instead of closing the HUD that the flow and the rules
    // keep calling; on the open panel it is the panel's close button: back from the credits to the
    // volumes, then the panel closes.
    protected override void OnBackKey()
    {
        if (CloseMenu())
            return;
        if (EngineObject.Alive(SettingPanel) && SettingPanel.IsShown)
            SettingPanel.CloseBtnHandle();
        else
            ToggleSettingPanel();
    }

    // The bubble also follows the woman while the start prompts show: each level's scene and the
    // camera's waiting view put her somewhere else on the screen.
    protected override void LateUpdate()
    {
        if (tranRightCount is not null && tranRightCount.GameObject.ActiveSelf)
            PlaceRightCount();
        if (gameObjFirstPage is not null && gameObjFirstPage.ActiveSelf)
        {
            PlaceTalkingBox();
            ShowStartWords();
        }
        if (gameObjGamePage is not null && gameObjGamePage.ActiveSelf)
            RefreshGauge();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listening)
        {
            EngineEventManager.GetInstance().RemoveEventListener(EngineEventType.EVENT_MAINPAGE_SETPAGEDATA, SetPageData);
            GameLanguage.Changed -= RefreshWords;
            ComfortSettings.Changed -= ApplyTextScale;
        }
        _listening = false;
    }

    private void SetPageData(EngineEvent engineEvent)
    {
        if (engineEvent.eventParams is object[] { Length: > 0 } values && values[0] is int id)
            SetPageData(id, false, false);
    }

    private void TapToStartCallback()
    {
        PlayClick();
        ShowOrHideTapIconAndEffect(false);
        Invoke(nameof(ShowRefreshBtn), 3f);
        // The run's state decides whether a run may start; without a flow controller the page starts it itself.
        var controller = GameController.GetInstance();
        if (EngineObject.Alive(controller))
        {
            controller.StartRunFromCode();
            return;
        }
        var rig = SceneConstant.SceneCameraMove;
        if (EngineObject.Alive(rig))
            rig.PlayRoleAnimator(CameraMove.CameraState.Start, () => StartGame(true));
        else
            StartGame(true);
    }

    private void RefreshCallback()
    {
    }

    // Every button of the page clicks with the one button sound.
    private static void PlayClick() => Common.PlaySoundEffect(GameSfx.ButtonKey);

    // The arrow's height for a mood: the gauge's bottom at 0, its top at the highest mood.
    private float ArrowY(int mood) => leftJianTouBottomY + leftJianTouSpaceY * ((float)mood / LevelMainLogic.MaxMoodValue);
}
