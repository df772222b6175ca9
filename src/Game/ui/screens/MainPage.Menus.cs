using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The level map and the shop: two panels over the HUD, opened from the buttons beside the gear
// while the level waits for its tap; the back key closes the one that is open.
public sealed partial class MainPage
{
    public Button? ButtonLevelMap;
    public Button? ButtonShop;
    public LevelMapPanel? LevelMapPanel;
    public ShopPanel? ShopPanel;

    /// <summary>True while the level map or the shop is open (the run does not start under them).</summary>
    public bool IsMenuOpen =>
        (EngineObject.Alive(LevelMapPanel) && LevelMapPanel.IsShown) || (EngineObject.Alive(ShopPanel) && ShopPanel.IsShown);

    public void OpenLevelMap()
    {
        if (!EngineObject.Alive(LevelMapPanel) || !CanOpenMenu())
            return;
        PlayClick();
        LevelMapPanel.Show();
    }

    public void OpenShop()
    {
        if (!EngineObject.Alive(ShopPanel) || !CanOpenMenu())
            return;
        PlayClick();
        ShopPanel.Show();
    }

    /// <summary>Closes the level map or the shop when one is open; false when neither was.</summary>
    public bool CloseMenu()
    {
        if (!IsMenuOpen)
            return false;
        PlayClick();
        LevelMapPanel?.Hide();
        ShopPanel?.Hide();
        return true;
    }

    /// <summary>Shows or hides the two buttons with the start prompts: once the tap has started the run, neither opens.</summary>
    public void ShowMenuButtons(bool isShow)
    {
        UT_Helper.SetActive(ButtonLevelMap?.GameObject, isShow);
        UT_Helper.SetActive(ButtonShop?.GameObject, isShow);
    }

    // Only while the level waits for its tap: a panel opened during the camera's start move would
    // cover the run that begins under it.
    private bool CanOpenMenu() =>
        !IsMenuOpen && (GameController.GetInstance() is not { } controller || controller.Phase == RunPhase.Ready);

    private void ListenToMenus()
    {
        ButtonLevelMap?.OnClick.AddListener(OpenLevelMap);
        ButtonShop?.OnClick.AddListener(OpenShop);
    }
}
