using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The ghost's row: one button that turns the ghost of the best run on and off, stored at once.
public sealed partial class GameSettingUI
{
    public Button? button_ghost;
    public Text? text_ghostValue;
    public Image? image_ghostFace;

    public void GhostButtonClick()
    {
        GhostSetting.Set(!GhostSetting.IsOn);
        GameSfx.Play(GameSfx.Button);
        RefreshGhostRow();
    }

    private void StartGhostRow()
    {
        button_ghost?.OnClick.AddListener(GhostButtonClick);
        RefreshGhostRow();
    }

    private void RefreshGhostRow()
    {
        bool on = GhostSetting.IsOn;
        if (text_ghostValue is not null)
            text_ghostValue.Value = on ? GhostTexts.On : GhostTexts.Off;
        if (image_ghostFace is not null)
            image_ghostFace.Color = on ? SettingPanelContent.SliderFill : SettingPanelContent.SliderMuted;
    }
}
