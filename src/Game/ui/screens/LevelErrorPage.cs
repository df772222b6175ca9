using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The page over a level whose file cannot be played: the problem as the program prints it, and a
/// button (or the back key) that ends the game. It hides the page below; nothing else can start.
/// </summary>
public sealed class LevelErrorPage : GameUIView
{
    public static string Title => Words.Get("LevelError.Title");
    public static string QuitLabel => Words.Get("LevelError.Quit");

    /// <summary>The message's font size, made smaller (down to the least) until a long problem fits its box.</summary>
    public const float MessageFontSize = 36f;
    public const float LeastMessageFontSize = 22f;

    public Text? TextMessage;
    public Button? ButtonQuit;

    /// <summary>Shows the problem's line; characters the HUD's font lacks are written plainly.</summary>
    public void SetMessage(string line)
    {
        if (TextMessage is null)
            return;
        TextMessage.Value = line.Replace('\u2212', '-');
        TextMessage.FontSize = MessageFontSize;
        float room = TextMessage.RectTransform.Rect.Height;
        while (TextMessage.FontSize > LeastMessageFontSize && TextMessage.PreferredHeight > room)
            TextMessage.FontSize -= 2f;
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        isHideParentPanel = true;
    }

    protected override void OnStart() => ButtonQuit?.OnClick.AddListener(Quit);

    protected override void OnBackKey() => Quit();

    private void Quit()
    {
        GameLog.Log("The level cannot be played: the player quits.");
        Engine.RequestQuit();
    }
}
