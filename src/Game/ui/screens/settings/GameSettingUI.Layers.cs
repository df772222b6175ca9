/*
 * Connects each sound layer's stored volume and on/off switch with the sound controller and the
 * layer's slider, percent text and icon. A slider move enters through SliderChange and a mute
 * click through MuteClick; both write to the settings, pass a volume to the controller, and end in
 * RefreshSwitchIcons. That method reads the switches back from the settings and repaints the rows,
 * so the stored switches, not the widgets, decide what is shown as muted. The widgets may be null,
 * and a missing one is skipped.
 */
using AisleDash.Engine.UI;

namespace AisleDash;

// The three sound layers the panel drives: stored keys, controller layer and the panel's widgets.
public sealed partial class GameSettingUI
{
    private sealed record SoundLayerKeys(SoundPlayLayer Layer, string VolumeKey, string SwitchKey);

    /// <summary>
    /// Keep this order: the slider and mute handlers take entries by index, 0 for BGM, 1 for EFFECT
    /// and 2 for VOICE.
    /// </summary>
    private static readonly SoundLayerKeys[] Layers =
    {
        new(SoundPlayLayer.BGM, GameSetting.BGM_VOLUME, GameSetting.BGM_VOLUME_ON),
        new(SoundPlayLayer.EFFECT, GameSetting.EFFECT_VOLUME, GameSetting.EFFECT_VOLUME_ON),
        new(SoundPlayLayer.VOICE, GameSetting.VOICE_VOLUME, GameSetting.VOICE_VOLUME_ON),
    };

    private void SliderChange(SoundLayerKeys layer, float value)
    {
        GameSetting.SetConfig(layer.VolumeKey, value);
        LC_SoundController.Instance.SetVolume(layer.Layer, value);
        SetText(layer, value);
        // Moving the slider of a muted layer switches it back on; otherwise the new volume would
        // be set while the icon still showed mute.
        if (GameSetting.GetConfig_Int(layer.SwitchKey, 1) == 0)
            GameSetting.SetConfig(layer.SwitchKey, 1);
        RefreshSwitchIcons();
    }

    private void MuteClick(SoundLayerKeys layer)
    {
        if (GameSetting.GetConfig_Int(layer.SwitchKey, 1) == 1)
        {
            GameSetting.SetConfig(layer.SwitchKey, 0);
            LC_SoundController.Instance.SetVolume(layer.Layer, 0f);
        }
        else
        {
            GameSetting.SetConfig(layer.SwitchKey, 1);
            // Muting wrote only the switch, so the stored volume is still there to restore: a
            // layer at 0.4 goes to 0 and back to 0.4.
            LC_SoundController.Instance.SetVolume(layer.Layer, GameSetting.GetVolume(layer.VolumeKey));
        }
        // After the switch: muting the UI layer clicks silently, switching it on clicks audibly.
        GameSfx.Play(GameSfx.Button);
        RefreshSwitchIcons();
    }

    /// <summary>
    /// VOICE falls to the last arm here and in the two lookups below, so a new layer needs its own
    /// arm in each or it would drive the voice widgets.
    /// </summary>
    private Slider? SliderOf(SoundLayerKeys layer) => layer.Layer switch
    {
        SoundPlayLayer.BGM => BGMVolumeSlider,
        SoundPlayLayer.EFFECT => EffectVolumeSlider,
        _ => VoiceVolumeSlider,
    };

    private Text? TextOf(SoundLayerKeys layer) => layer.Layer switch
    {
        SoundPlayLayer.BGM => text_bgmVolumeValue,
        SoundPlayLayer.EFFECT => text_effectVolumeValue,
        _ => text_voiceVolumeValue,
    };

    private Image? SwitchIconOf(SoundLayerKeys layer) => layer.Layer switch
    {
        SoundPlayLayer.BGM => ImageBgmSwitch,
        SoundPlayLayer.EFFECT => ImageEffectSwitch,
        _ => ImageVoiceSwitch,
    };

    private void SetText(SoundLayerKeys layer, float value)
    {
        if (TextOf(layer) is { } text)
            text.Value = PercentText(value);
    }

    // A stored switch other than 1 counts as off, as the sound controller reads it.
    private void RefreshSwitchIcons()
    {
        foreach (var layer in Layers)
        {
            if (SwitchIconOf(layer) is not { } icon)
                continue;
            bool on = GameSetting.GetConfig_Int(layer.SwitchKey, 1) == 1;
            // A sprite that is not found leaves the icon as it was.
            icon.Sprite = GameSprites.Get(on ? GameAtlas.Speaker : GameAtlas.SpeakerOff) ?? icon.Sprite;
            ShowRowOn(layer, on);
        }
    }

    /// <summary>True when the layer's row shows its slider greyed as muted.</summary>
    public bool IsRowGreyed(SoundPlayLayer layer) => SliderOf(Layers.First(l => l.Layer == layer)) is { FillRect: { } fill } && fill.GameObject.GetComponent<Image>() is { } image && image.Color == SettingPanelContent.SliderMuted;

    // A muted row keeps its value but shows its slider and percent in grey.
    private void ShowRowOn(SoundLayerKeys layer, bool on)
    {
        var colour = on ? SettingPanelContent.SliderFill : SettingPanelContent.SliderMuted;
        if (SliderOf(layer) is { } slider)
        {
            if (slider.FillRect?.GameObject.GetComponent<Image>() is { } fill)
                fill.Color = colour;
            if (slider.HandleRect?.Find("Knob")?.GameObject.GetComponent<Image>() is { } knob)
                knob.Color = colour;
        }
        if (TextOf(layer) is { } text)
            text.Color = on ? SettingPanelContent.Ink : SettingPanelContent.MutedInk;
    }
}
