/*
 * Drives the settings panel through simulated taps and the Escape key, then checks its widgets,
 * the stored settings, the playing sounds and the game clock. Each test that needs the panel
 * launches the game first, because Panel is read through Main, and then opens it with the setting
 * button. The constructor puts two rows into the static sound table and Dispose takes them out, so
 * the volume tests work with sounds of known layer and default volume. An expected volume is the
 * row's default volume times the slider value.
 */
using System.Numerics;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Ui.Screens.Settings;

/// <summary>The settings panel on the main page, through the pointer: sliders, mute buttons, close, credits.</summary>
public sealed class SettingsPanelTests : ScreenFixture
{
    /// <summary>
    /// Ids of the two rows added to the sound table. Music sits on layer 10, which the BGM controls
    /// move in these tests, and Effect on layer 20, which the effect controls move.
    /// </summary>
    private const int Music = 990010;
    private const int Effect = 990020;

    public SettingsPanelTests()
    {
        // The default volumes are neither 1 nor equal, so a volume that leaves out the row's
        // default, or takes the other row's, fails the comparison.
        AddRow(Music, 10, 0.5f);
        AddRow(Effect, 20, 0.8f);
    }

    private GameSettingUI Panel => Main.SettingPanel!;

    /// <summary>
    /// The sound table is static and would carry the two rows into later tests, so they are removed
    /// before the base class tears down.
    /// </summary>
    public override void Dispose()
    {
        SoundManager.msData.Remove(Music.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SoundManager.msData.Remove(Effect.ToString(System.Globalization.CultureInfo.InvariantCulture));
        base.Dispose();
    }

    private static void AddRow(int id, int layer, float volume)
    {
        SoundManager.Dic();
        string key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SoundManager.msData[key] = new SoundManager
        {
            key = key,
            _kName = "test",
            _kSoundResource = "button",
            _kPlayModeSingle = 3,
            _kPlayModeMulti = 1,
            _kDefaultVolume = volume,
            _kPlayLayer = layer.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _kCloseLayer = "0",
            _kIsLoop = 1,
        };
    }

    /// <summary>
    /// Takes the first sound playing under the id, so CreateSound must have been called for that id
    /// earlier in the test.
    /// </summary>
    private float Volume(int id) => LC_SoundController.Instance.soundPlayingList[id][0].audioSource.volume;

    // Presses the slider's track at a fraction of its length.
    private void PressSlider(Slider slider, float fraction)
    {
        var corners = ((RectTransform)slider.Transform).GetWorldCorners();
        // Corners 0 and 3 are the two ends of one horizontal edge, so interpolating between them
        // moves along the slider's length.
        var left = RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, corners[0]);
        var right = RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, corners[3]);
        // The offset scales with the slider's width on screen: on a track 230 pixels wide the 13
        // becomes 6.5. The press thus keeps its relative height at any screen size.
        var at = Vector2.Lerp(left, right, fraction) + new Vector2(0f, 13f * (right.X - left.X) / 460f);
        Host.Tap(at);
        Host.StepFrame();
    }

    private void OpenPanel()
    {
        Tap(Main.ButtonSetting!);
        Assert.True(Panel.GameObject.ActiveSelf);
        // The panel must be active straight after the tap; the two frames then run before a test
        // touches its controls.
        Host.StepFrames(2);
    }

    [Fact]
    public void With_nothing_stored_every_slider_starts_full()
    {
        Launch();
        OpenPanel();

        Assert.All(new[] { Panel.BGMVolumeSlider!, Panel.EffectVolumeSlider!, Panel.VoiceVolumeSlider! }, s => Assert.Equal(1f, s.Value));
        Assert.All(new[] { Panel.text_bgmVolumeValue!, Panel.text_effectVolumeValue!, Panel.text_voiceVolumeValue! }, t => Assert.Equal("100", t.Value));
        Assert.True(Panel.setObj!.ActiveSelf);
        Assert.False(Panel.producerObj!.ActiveSelf);
    }

    /// <summary>
    /// NaN fails every comparison, so a check written as "below 0 or above 1" would let it through;
    /// the other values lie outside the range on both sides.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(5f)]
    [InlineData(-0.5f)]
    public void A_stored_volume_out_of_range_loads_as_the_default(float stored)
    {
        Launch();
        // Stored after the launch and before the panel opens, so opening it must already cope with
        // the bad values.
        foreach (var key in new[] { GameSetting.BGM_VOLUME, GameSetting.EFFECT_VOLUME, GameSetting.VOICE_VOLUME })
            Host.Engine.Preferences.SetFloat(key, stored);
        OpenPanel();

        Assert.All(new[] { Panel.BGMVolumeSlider!, Panel.EffectVolumeSlider!, Panel.VoiceVolumeSlider! }, s => Assert.Equal(1f, s.Value));
        Assert.All(new[] { Panel.text_bgmVolumeValue!, Panel.text_effectVolumeValue!, Panel.text_voiceVolumeValue! }, t => Assert.Equal("100", t.Value));
        // The sound controller must fall back as well, not only the sliders and their labels.
        Assert.Equal(1f, LC_SoundController.Instance.GetCurrentBgmVolume());
        Assert.Equal(1f, LC_SoundController.Instance.GetCurrentEffectVolume());
    }

    [Fact]
    public void A_slider_stores_its_value_and_sets_the_playing_sounds_of_its_layer_only()
    {
        Launch();
        LC_SoundController.Instance.CreateSound(Music, null);
        LC_SoundController.Instance.CreateSound(Effect, null);
        // The effects start switched off, so the 1 asserted further down can only come from the
        // slider press.
        GameSetting.SetConfig(GameSetting.EFFECT_VOLUME_ON, 0);
        OpenPanel();

        PressSlider(Panel.EffectVolumeSlider!, 0.3f);

        float value = Panel.EffectVolumeSlider!.Value;
        // A press lands on a pixel, not exactly on 0.3, so the range allows 0.03 either way and
        // the later checks use the value the slider really took.
        Assert.InRange(value, 0.27f, 0.33f);
        Assert.Equal(value, GameSetting.GetConfig_Float(GameSetting.EFFECT_VOLUME, 1f), 5);
        Assert.Equal(1, GameSetting.GetConfig_Int(GameSetting.EFFECT_VOLUME_ON, 0));
        Assert.Equal((int)MathF.Round(value * 100f), int.Parse(Panel.text_effectVolumeValue!.Value, System.Globalization.CultureInfo.InvariantCulture));
        // With a slider value of 0.3 the effect plays at 0.8 * 0.3 = 0.24, while the music stays
        // at its own default of 0.5.
        Assert.Equal(0.8f * value, Volume(Effect), 4);
        Assert.Equal(0.5f, Volume(Music), 4);
        Assert.Equal(1f, GameSetting.GetConfig_Float(GameSetting.BGM_VOLUME, 1f));
    }

    [Fact]
    public void The_mute_button_silences_its_layer_and_restores_the_stored_volume()
    {
        Launch();
        // Stored before the sound is created and the panel opened, so both start from 0.6.
        GameSetting.SetConfig(GameSetting.BGM_VOLUME, 0.6f);
        LC_SoundController.Instance.CreateSound(Music, null);
        OpenPanel();

        Tap(Panel.button_bgm!);
        // The fallback passed here is the opposite of the expected value, so a setting that was
        // never stored fails the check.
        Assert.Equal(0, GameSetting.GetConfig_Int(GameSetting.BGM_VOLUME_ON, 1));
        Assert.Equal(0f, Volume(Music));
        // Muting leaves the stored volume alone, so the label still shows 60 and the second tap
        // can bring back 0.5 * 0.6 = 0.3.
        Assert.Equal("60", Panel.text_bgmVolumeValue!.Value);
        Assert.Same(GameSprites.Get(GameAtlas.SpeakerOff), Panel.ImageBgmSwitch!.Sprite);

        Tap(Panel.button_bgm!);
        Assert.Equal(1, GameSetting.GetConfig_Int(GameSetting.BGM_VOLUME_ON, 0));
        Assert.Equal(0.5f * 0.6f, Volume(Music), 4);

        // A stored 2 is neither on nor off. The tap must turn it into 1, as it does a 0, and the
        // music must sound again.
        GameSetting.SetConfig(GameSetting.BGM_VOLUME_ON, 2);
        Tap(Panel.button_bgm!);
        Assert.Equal(1, GameSetting.GetConfig_Int(GameSetting.BGM_VOLUME_ON, 0));
        Assert.Equal(0.5f * 0.6f, Volume(Music), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_and_the_back_key_leave_the_credits_first_and_then_close_the_panel(bool backKey)
    {
        void Back()
        {
            if (backKey)
                Host.PressKey(AisleDash.Engine.Core.Key.Escape);
            else
                Tap(Panel.closeBtn!);
        }

        Launch();
        OpenPanel();
        Tap(Panel.ProducerBt!);
        Assert.Equal(GameSetPageType.Producer, Panel.pageType);
        Assert.True(Panel.producerObj!.ActiveSelf);
        // The credits roll upwards by themselves, so their height must have grown after twenty
        // frames.
        float y = Panel.producerTrans!.LocalPosition.Y;
        Host.StepFrames(20);
        Assert.True(Panel.producerTrans.LocalPosition.Y > y);

        Back();
        Assert.Equal(GameSetPageType.Set, Panel.pageType);
        Assert.True(Panel.GameObject.ActiveSelf, "leaving the credits closed the whole panel");
        Assert.True(Panel.setObj!.ActiveSelf);
        // Once the credits are left the roll must stop: ten frames later the height is compared
        // for exact equality.
        float paused = Panel.producerTrans.LocalPosition.Y;
        Host.StepFrames(10);
        Assert.Equal(paused, Panel.producerTrans.LocalPosition.Y);

        Back();
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.True(Main.gameObjFirstPage!.ActiveSelf);
    }

    [Fact]
    public void A_click_beside_the_panel_closes_it_and_a_click_on_the_panel_between_its_controls_does_not()
    {
        Launch();
        OpenPanel();
        // The row's title has no action of its own, so the tap reaches the panel's surface between
        // the controls.
        Tap(Panel.setObj!.Transform.Find("SoundPage/BgmRow/Title")!.GameObject.GetComponent<Text>()!);
        Host.StepFrames(5);
        Assert.True(Panel.IsShown, "a click on the panel closed it");

        // This point lies beside the panel. The tap may close the panel but must not also start
        // the run on the page behind it.
        Host.Tap(new Vector2(540f, 200f));
        Host.StepFrames(5);
        Assert.False(Panel.IsShown);
        Assert.False(Controller.isGameStart);
    }

    [Fact]
    public void A_muted_row_greys_its_slider_and_unmuting_brings_its_colour_back()
    {
        Launch();
        OpenPanel();
        Assert.False(Panel.IsRowGreyed(SoundPlayLayer.BGM));
        Tap(Panel.button_bgm!);
        Assert.True(Panel.IsRowGreyed(SoundPlayLayer.BGM));
        Assert.False(Panel.IsRowGreyed(SoundPlayLayer.EFFECT));
        Assert.Equal(SettingPanelContent.MutedInk, Panel.text_bgmVolumeValue!.Color);
        Tap(Panel.button_bgm!);
        Assert.False(Panel.IsRowGreyed(SoundPlayLayer.BGM));
    }

    [Fact]
    public void The_credits_roll_one_pass_per_loop_so_the_next_pass_stands_where_the_first_began()
    {
        Launch();
        OpenPanel();
        var content = Panel.producerTrans!;
        float start = content.LocalPosition.Y;
        // The distance from the start to producerYValue must equal the height of one pass, or the
        // roll would jump when it loops.
        Assert.Equal(SettingPanelContent.CreditsHeight, Panel.producerYValue - start, 2);
        // The children hold the same lines twice. With 40 children, lines is 20 and child 20
        // repeats child 0 one CreditsHeight lower, so after rolling that far the second pass
        // stands where the first began.
        int lines = content.ChildCount / 2;
        Assert.Equal(content.GetChild(0).GetComponent<Text>()!.Value, content.GetChild(lines).GetComponent<Text>()!.Value);
        Assert.Equal(content.GetChild(0).LocalPosition.Y - SettingPanelContent.CreditsHeight, content.GetChild(lines).LocalPosition.Y, 2);
        Assert.Contains(Enumerable.Range(0, lines).Select(i => content.GetChild(i).GetComponent<Text>()!.Value), l => l.Contains("Jitter2", StringComparison.Ordinal) && l.Contains("MIT", StringComparison.Ordinal));
    }

    [Fact]
    public void The_open_panel_takes_the_taps_so_the_run_does_not_start_under_it()
    {
        Launch();
        OpenPanel();

        Host.Tap(new Vector2(540f, 300f));
        // Two seconds' worth of frames at 60 per second give a run started by mistake the time to
        // show.
        Host.StepFrames(120);

        Assert.False(Controller.isGameStart);
        Assert.Equal(CameraMove.CameraState.Idle, SceneConstant.SceneCameraMove!.currentType);
    }

    [Fact]
    public void The_run_stands_still_while_the_panel_is_open()
    {
        Launch();
        StartRun();
        var cart = LevelMainLogic.GetInstance()!.shoppingCart!;
        Tap(Main.ButtonSetting!);
        float z = cart.Transform.Position.Z;

        Host.StepFrames(30);
        Assert.Equal(z, cart.Transform.Position.Z, 3);
        // The credits must keep rolling while the cart stands still, so their movement cannot
        // depend on the scaled game time, which is 0 while the panel is open.
        Tap(Panel.ProducerBt!);
        float y = Panel.producerTrans!.LocalPosition.Y;
        Host.StepFrames(10);
        Assert.True(Panel.producerTrans.LocalPosition.Y > y);

        Host.PressKey(AisleDash.Engine.Core.Key.Escape);
        // The first Escape only leaves the credits, so the time scale must stay 0; the second
        // closes the panel and sets it back to 1.
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(0f, Host.Engine.Time.TimeScale);
        Host.PressKey(AisleDash.Engine.Core.Key.Escape);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, Host.Engine.Time.TimeScale);
        Host.StepFrames(10);
        Assert.True(cart.Transform.Position.Z > z + 1f);
    }

    /// <summary>
    /// Halves go to the even neighbour, as MathF.Round does by default: 12.5 gives 12, while 13.5
    /// gives 14.
    /// </summary>
    [Theory]
    [InlineData(1f, "100")]
    [InlineData(0.5f, "50")]
    [InlineData(0.57f, "57")]
    [InlineData(0.3f, "30")]
    [InlineData(0.125f, "12")]
    [InlineData(0.135f, "14")]
    [InlineData(0f, "0")]
    public void Percent_texts(float volume, string text) => Assert.Equal(text, GameSettingUI.PercentText(volume));
}
