using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The ghost's row: one button that turns the ghost of the best run on and off, stored at once.
public sealed partial class GameSettingUI
{
    public Button? ButtonGhost;
    public Text? TextGhostValue;
    public Image? ImageGhostFace;

    public void GhostButtonClick()
    {
        GhostSetting.Set(!GhostSetting.IsOn);
        GameSfx.Play(GameSfx.Button);
        RefreshGhostRow();
    }

    private void StartGhostRow()
    {
        ButtonGhost?.OnClick.AddListener(GhostButtonClick);
        RefreshGhostRow();
    }

    private void RefreshGhostRow()
    {
        bool on = GhostSetting.IsOn;
        if (TextGhostValue is not null)
            TextGhostValue.Value = on ? GhostTexts.On : GhostTexts.Off;
        if (ImageGhostFace is not null)
            ImageGhostFace.Color = on ? SettingPanelContent.SliderFill : SettingPanelContent.SliderMuted;
    }
}
