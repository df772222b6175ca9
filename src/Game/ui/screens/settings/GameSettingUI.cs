using System.Globalization;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The settings panel: a volume slider, a mute button and a percent text for each sound layer,
/// a close button and the scrolling credits page. Every change is stored at once and applied to the
/// playing sounds of its layer. The main page's gear button opens the panel; its close button
/// leaves the credits page, or closes the panel on the volume page. The game is paused while the
/// panel is open, so opening it mid-run costs the player nothing.
/// </summary>
public sealed partial class GameSettingUI : Behaviour
{
    public GameObject? setObj;
    public GameObject? producerObj;
    public Transform? producerTrans;
    public Text? text_bgmVolumeValue;
    public Button? button_bgm;
    public Text? text_effectVolumeValue;
    public Button? button_effect;
    public Text? text_voiceVolumeValue;
    public Button? button_voice;
    public Button? closeBtn;
    public Button? QuitBt;
    public Button? ProducerBt;
    public Slider? BGMVolumeSlider;
    public Slider? EffectVolumeSlider;
    public Slider? VoiceVolumeSlider;
    public float producerYValue = 1200f;
    public float producerAnimTime = 5f;
    public GameSetPageType pageType = GameSetPageType.Set;
    public Tween? tweener;

    /// <summary>The dimmed backdrop around the panel: a click there closes the panel.</summary>
    public Button? BackdropButton;

    /// <summary>The mute buttons' icons, showing whether their layer is on.</summary>
    public Image? ImageBgmSwitch;
    public Image? ImageEffectSwitch;
    public Image? ImageVoiceSwitch;

    /// <summary>The percent text of a volume: rounded to two decimals (halves to even), times 100.</summary>
    public static string PercentText(float volume) =>
        (Math.Round((double)volume, 2, MidpointRounding.ToEven) * 100d).ToString("G15", CultureInfo.InvariantCulture);

    private float? _pausedTimeScale;

    /// <summary>Shows the panel on its volume page; the game stands still while it is open.</summary>
    public void Show()
    {
        if (_pausedTimeScale is null)
        {
            _pausedTimeScale = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0f;
        }
        GameObject.SetActive(true);
        if (tweener is not null)
            ChangPageShow(GameSetPageType.Set);
        RefreshSwitchIcons();
        RefreshRows();
    }

    public void Hide() => GameObject.SetActive(false);

    // However the panel goes away (closed, or hidden with its page), the game runs on.
    protected override void OnDisable()
    {
        if (_pausedTimeScale is not { } scale)
            return;
        Engine.Time.TimeScale = scale;
        _pausedTimeScale = null;
    }

    public bool IsShown => GameObject.ActiveSelf;

    public void ChangPageShow(GameSetPageType type)
    {
        pageType = type;
        switch (type)
        {
            case GameSetPageType.Producer:
                tweener?.Play();
                UT_Helper.SetActive(setObj, false);
                UT_Helper.SetActive(producerObj, true);
                break;
            case GameSetPageType.Set:
                UT_Helper.SetActive(setObj, true);
                UT_Helper.SetActive(producerObj, false);
                tweener?.Pause();
                break;
        }
    }

    public void BGMValueChange(float value) => SliderChange(Layers[0], value);

    public void SEValueChange(float value) => SliderChange(Layers[1], value);

    public void VOICEValueChange(float value) => SliderChange(Layers[2], value);

    public void CloseBgmButtonClick() => MuteClick(Layers[0]);

    public void CloseEffectButtonClick() => MuteClick(Layers[1]);

    public void CloseVoiceButtonClick() => MuteClick(Layers[2]);

    /// <summary>Clicks as every button does; leaves the credits page, or closes the panel on the volume page.</summary>
    public void CloseBtnHandle()
    {
        GameSfx.Play(GameSfx.Button);
        if (pageType == GameSetPageType.Producer)
            ChangPageShow(GameSetPageType.Set);
        else
            Hide();
    }

    /// <summary>A click beside the panel closes it, from either page.</summary>
    public void CloseFromOutside()
    {
        GameSfx.Play(GameSfx.Button);
        Hide();
    }

    public void OpenBgSliderValueChange(float value)
    {
        GameSetting.SetConfig(GameSetting.SOUND_ON, value);
        if (value >= 1f)
            LC_SoundController.Instance.RestoreAllSounds();
        else
            LC_SoundController.Instance.MuteAllSounds();
    }

    protected override void Start()
    {
        foreach (var layer in Layers)
        {
            var slider = SliderOf(layer);
            if (slider is null)
                continue;
            slider.SetValueWithoutNotify(GameSetting.GetVolume(layer.VolumeKey));
            SetText(layer, slider.Value);
        }
        if (producerTrans is not null)
        {
            tweener = producerTrans.TweenLocalMoveY(producerYValue, producerAnimTime)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart)
                .SetKeepAlive()
                .SetUnscaled()
                .SetTarget(this);
        }
        ChangPageShow(GameSetPageType.Set);
        button_bgm?.OnClick.AddListener(CloseBgmButtonClick);
        button_effect?.OnClick.AddListener(CloseEffectButtonClick);
        button_voice?.OnClick.AddListener(CloseVoiceButtonClick);
        closeBtn?.OnClick.AddListener(CloseBtnHandle);
        BackdropButton?.OnClick.AddListener(CloseFromOutside);
        ProducerBt?.OnClick.AddListener(() =>
        {
            GameSfx.Play(GameSfx.Button);
            ChangPageShow(GameSetPageType.Producer);
        });
        BGMVolumeSlider?.OnValueChanged.AddListener(BGMValueChange);
        EffectVolumeSlider?.OnValueChanged.AddListener(SEValueChange);
        VoiceVolumeSlider?.OnValueChanged.AddListener(VOICEValueChange);
        RefreshSwitchIcons();
        StartGhostRow();
        StartRows();
    }
}
