/*
 * Builds the error page as a tree of UI nodes under a new root. Create lays a full backdrop, then
 * a card with a sad face, a title and a message area, and last a button below the card. It hands
 * the message label and the button to the LevelErrorPage component on the root; the text is still
 * blank and no click handler is attached at that point.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>The resource object "Prefab/UI/LevelError": the problem of a level file on a card over an opaque backdrop, and a QUIT button.</summary>
public static class LevelErrorContent
{
    public static readonly Color QuitRed = new(0.9f, 0.32f, 0.3f, 1f);

    public static GameObject Create()
    {
        var page = K.Root("LevelError");
        var root = page.Transform;
        // The level's scene is empty behind the page: cover it all.
        K.Image(K.Stretch(root, "Backdrop"), new Color(0.09f, 0.07f, 0.16f, 1f), raycast: true);
        var card = K.Node(root, "Card", UiKit.Center, new Vector2(0f, 160f), new Vector2(920f, 660f));
        K.Image(card, new Color(0.16f, 0.12f, 0.27f, 1f), ImageShape.RoundedRectangle, 64f);
        K.Icon(K.Node(card, "Face", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(180f, 180f)), "emoji_sad");
        var title = K.Node(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(840f, 100f));
        K.Label(title, LevelErrorPage.Title, 46f, new Color(1f, 0.78f, 0.45f, 1f), outline: 5f);
        // Hung by its top edge, so the text grows downward from 380 units below the card's top;
        // its 260 units end at 640, inside the card's 660.
        var message = K.Node(card, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(820f, 260f), new Vector2(0.5f, 1f));
        var text = K.Label(message, "", LevelErrorPage.MessageFontSize, Color.White, bold: false, alignment: TextAnchor.UpperCenter);
        text.LineSpacing = 1.15f;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var view = page.AddComponent<LevelErrorPage>();
        view.TextMessage = text;
        view.ButtonQuit = K.Button(root, "ButtonQuit", UiKit.Center, new Vector2(0f, -300f), new Vector2(520f, 160f), QuitRed, LevelErrorPage.QuitLabel, 84f);
        return page;
    }
}
