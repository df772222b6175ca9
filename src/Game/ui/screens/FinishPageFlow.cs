namespace AisleDash;

/// <summary>What the two finish pages share: the result report and the button that starts the stored level.</summary>
internal static class FinishPageFlow
{
    public const string Complete = "Complete";
    public const string Fail = "Fail";

    /// <summary>Reports the stored level's result with score 0.</summary>
    public static void Report(string status) =>
        GameLog.Log("level " + status + ": " + ClientApp.CurrentLevelID.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Starts the stored level again through the flow controller, then closes the page.</summary>
    public static void StartStoredLevel(GameUIView page)
    {
        if (!page.IsShowComplete || page.GameViewState == GameViewState.CLOSE)
            return;
        var controller = ClientApp.GetInstance()?.m_kGameControler;
        if (controller is null)
            GameLog.LogError("The finish page found no GameController to start the level.");
        else
            controller.StartLevel(ClientApp.CurrentLevelID, false, false);
        page.Close();
    }
}
