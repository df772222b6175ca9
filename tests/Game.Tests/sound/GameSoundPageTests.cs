/*
 * Launches the whole game and taps its real buttons, then checks what the sound controller plays
 * and how loud. Settings meant to affect start-up are stored before Launch, because the tune
 * begins during it. ButtonOf brings the game to the page that shows a named button, and a
 * SoundRecorder made afterwards hears just what follows. The remaining tests use the settings
 * panel to mute, move and restore the music, or to mute the effects of a run.
 */
using AisleDash.Engine.UI;
using AisleDash.Game.Tests.Ui.Screens;

namespace AisleDash.Game.Tests.Sound;

/// <summary>The pages' buttons click on the UI layer, the tune plays from start-up, and the settings page acts on both.</summary>
public sealed class GameSoundPageTests : ScreenFixture
{
    // The stored settings live on the host's engine, made before the game launches.
    public GameSoundPageTests() => _ = Host.Engine;

    private GameSettingUI Panel => Main.SettingPanel!;

    /// <summary>
    /// The two frames after the tap let the panel open before a test uses its buttons.
    /// </summary>
    private void OpenPanel()
    {
        Tap(Main.ButtonSetting!);
        Host.StepFrames(2);
    }

    /// <summary>
    /// Returns the button ready to be tapped, which can take real play: "next" and "retry" start a
    /// run and finish it as won or lost, then wait five frames on the result page. Getting to a
    /// panel button taps the settings button on the way and so makes a click of its own.
    /// </summary>
    private Button ButtonOf(string name)
    {
        switch (name)
        {
            case "start":
                return Main.buttonTapToStartBtn!;
            case "settings":
                return Main.ButtonSetting!;
            case "next":
            case "retry":
                StartRun();
                Button pageButton = name == "next" ? Finish<GameFinishWin>(isWin: true).buttonNextLevel! : Finish<GameFinishFail>(isWin: false).buttonRestart!;
                Host.StepFrames(5);
                return pageButton;
        }
        // Start, settings and the result page names have returned by now; what is left sits on the
        // settings panel, with "close" handled by the discard arm.
        OpenPanel();
        return name switch
        {
            "music switch" => Panel.button_bgm!,
            "sound switch" => Panel.button_effect!,
            "ui switch" => Panel.button_voice!,
            "credits" => Panel.ProducerBt!,
            _ => Panel.closeBtn!,
        };
    }

    [Theory]
    [InlineData("start")]
    [InlineData("settings")]
    [InlineData("music switch")]
    [InlineData("sound switch")]
    [InlineData("ui switch")]
    [InlineData("credits")]
    [InlineData("close")]
    [InlineData("next")]
    [InlineData("retry")]
    public void Every_page_button_clicks_once_on_the_ui_layer(string name)
    {
        GameSetting.SetConfig(GameSetting.VOICE_VOLUME, 0.5f);
        Launch();
        var button = ButtonOf(name);
        // Created after ButtonOf and told to listen from now, so the click that opened the
        // settings panel is not counted and Assert.Single holds.
        var heard = new SoundRecorder(Host, fromNow: true);

        Tap(button);

        var click = Assert.Single(heard.Started, s => s.Id == GameSfx.Button);
        // Expected volume is the click's own 0.8 times the stored 0.5, which gives 0.4.
        Assert.Equal(("button_sound", 30), (click.Name, click.Layer));
        // Switching the UI layer off clicks at its new volume: silently.
        Assert.Equal(name == "ui switch" ? 0f : 0.8f * 0.5f, click.Volume, 4);
    }

    [Fact]
    public void The_close_button_clicks_with_a_sound_the_game_has_and_logs_no_missing_sound()
    {
        Launch();
        var log = Host.Engine.Log.StartCapture();
        // Enabled after Launch, since start-up switches the log off. Left off, the check for
        // missing-sound lines would pass without testing anything.
        Host.Engine.Log.Enabled = true;
        OpenPanel();

        Tap(Panel.closeBtn!);

        Assert.DoesNotContain(log, l => l.Text.StartsWith("播放失败", StringComparison.Ordinal));
        Assert.True(GameSfx.IsPlaying(GameSfx.Button));
        Assert.False(Panel.IsShown);
    }

    /// <summary>
    /// The tune's own volume is 0.5, so a stored 0.4 is heard at 0.2. A switch of 0 silences it,
    /// and so does 2: the value 1 is what counts as on.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0.5f)]
    [InlineData(0.4f, 1, 0.2f)]
    [InlineData(0.4f, 0, 0f)]
    [InlineData(1f, 2, 0f)]
    public void The_tune_plays_from_start_up_at_the_stored_music_volume(float stored, int on, float heard)
    {
        GameSetting.SetConfig(GameSetting.BGM_VOLUME, stored);
        GameSetting.SetConfig(GameSetting.BGM_VOLUME_ON, on);
        Launch();

        var music = Assert.Single(LC_SoundController.Instance.soundPlayingList[GameSfx.Music]);
        // The tune's object hangs under the shared audio node.
        Assert.Same(SceneConstant.AudioNode, music.soundObj.Transform.Parent!.GameObject);
        Assert.Equal(("bgm_sound", 10, true), (music.soundObj.Name, music.playLayer, music.audioSource.loop));
        Assert.Equal(heard, music.audioSource.volume, 4);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void The_music_row_of_the_settings_page_mutes_moves_and_restores_the_playing_tune()
    {
        Launch();
        var music = LC_SoundController.Instance.soundPlayingList[GameSfx.Music][0];
        OpenPanel();

        Tap(Panel.button_bgm!);
        Assert.Equal(0f, music.audioSource.volume);
        // Still muted when a result page asks for the tune again: it goes on, silent.
        Common.ResumeBackground();
        Assert.Same(music, Assert.Single(LC_SoundController.Instance.soundPlayingList[GameSfx.Music]));
        Assert.Equal(0f, music.audioSource.volume);

        // A second tap switches the layer back on, and the same sound returns to 0.5 without being
        // restarted.
        Tap(Panel.button_bgm!);
        Assert.Equal(0.5f, music.audioSource.volume, 4);

        // Moving the slider acts on the sound already playing: 0.5 * 0.3 = 0.15.
        Panel.BGMValueChange(0.3f);
        Assert.Equal(0.5f * 0.3f, music.audioSource.volume, 4);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Muting_sound_effects_silences_the_effects_of_the_run_and_leaves_the_tune()
    {
        Launch();
        OpenPanel();
        Tap(Panel.button_effect!);
        Tap(Panel.closeBtn!);
        // Starts listening after the panel is closed, so the sounds recorded belong to the run.
        var heard = new SoundRecorder(Host, fromNow: true);

        StartRun();
        // Waits for at least three pickup, wrong or coin sounds. Without them the check below
        // could pass on an empty list, since Assert.All accepts one.
        Assert.True(Host.StepUntil(() => heard.Count(GameSfx.Pickup) + heard.Count(GameSfx.Wrong) + heard.Count(GameSfx.Coin) >= 3, 1500), "the run took nothing");

        // Muted effects are still started and recorded, at volume 0. Filtering on layer 20 leaves
        // out sounds of the UI layer, which stays on.
        Assert.All(heard.Started.Where(s => s.Layer == 20), s => Assert.Equal(0f, s.Volume));
        Assert.Equal(0.5f, LC_SoundController.Instance.soundPlayingList[GameSfx.Music][0].audioSource.volume, 4);
    }
}
