using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>The resource objects "Prefab/UI/GameFinishWin" and "Prefab/UI/GameFinishFail": a title, a face and one big button over a dimmed backdrop.</summary>
public static class FinishPageContent
{
    public static readonly Color NextGreen = new(0.3f, 0.78f, 0.35f, 1f);
    public static readonly Color RetryOrange = new(1f, 0.55f, 0.15f, 1f);
    public static readonly Color NewBestPink = new(0.95f, 0.3f, 0.55f, 1f);

    /// <summary>The card's width; its lines keep <see cref="TitleMargin"/> inside it on each side.</summary>
    public const float CardWidth = 860f;
    public const float TitleMargin = (CardWidth - FinishPageFlow.LineWidth) / 2f;

    /// <summary>
    /// The card's and the button's centres above the screen's middle: high enough that the lower
    /// quarter stays clear, where the camera lays the man who fell off the cart.
    /// </summary>
    public const float CardY = 175f;
    public const float ButtonY = -330f;

    private static readonly Color[] ConfettiColors =
    {
        new(1f, 0.35f, 0.45f), new(1f, 0.8f, 0.2f), new(0.35f, 0.75f, 1f), new(0.5f, 0.85f, 0.4f), new(0.75f, 0.5f, 1f),
    };

    public static GameObject CreateWin()
    {
        var page = Page("GameFinishWin", Words.Get("Win.Title"), new Color(1f, 0.85f, 0.25f, 1f), "emoji_heart");
        var win = page.AddComponent<GameFinishWin>();
        var card = page.Transform.Find("Card")!;
        // Three stars in an arc over the face: the mood the couple ended with earns one, two or three.
        var stars = new Image[FinishStars.Most];
        for (int i = 0; i < stars.Length; i++)
        {
            bool middle = i == 1;
            var star = K.Node(card, "Star" + i, UiKit.Center, new Vector2((i - 1) * 230f, middle ? 175f : 135f), new Vector2(middle ? 150f : 120f, middle ? 150f : 120f));
            stars[i] = K.Icon(star, GameAtlas.Star);
        }
        win.ImageStars = stars;
        // A win at a door left unpaid says how far the run got: in the gap between the card and the button
        // (the title, the stars and the face fill the card).
        var doors = K.Node(page.Transform, "DoorsPaid", UiKit.Center, new Vector2(0f, -282f), new Vector2(800f, 70f));
        win.TextDoorsPaid = K.Label(doors, "", 48f, Color.White, outline: 4f);
        // Laid out with the card and the button, so a long translation shrinks with them in a narrow window.
        page.GetComponent<HudBands>()!.AddCentred(doors);
        var earned = K.Node(card, "CoinsEarned", new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(760f, 80f));
        win.TextCoinsEarned = K.Label(earned, "", 58f, new Color(1f, 0.85f, 0.3f, 1f), outline: 4f);
        // A ribbon on the card's top edge when the run beat one of the level's bests.
        var best = K.Node(card, "NewBest", new Vector2(1f, 1f), new Vector2(-150f, 30f), new Vector2(300f, 80f));
        K.Image(best, NewBestPink, ImageShape.RoundedRectangle, 42f);
        K.Words(K.Stretch(best, "Label"), "Win.NewBest", 46f, Color.White, outline: 4f);
        best.GameObject.AddComponent<PulseScale>();
        best.GameObject.SetActive(false);
        win.GameObjNewBest = best.GameObject;
        win.buttonNextLevel = K.WordsButton(page.Transform, "ButtonNextLevel", UiKit.Center, new Vector2(0f, ButtonY), new Vector2(600f, 180f), NextGreen, "Win.Next", 96f);
        page.GetComponent<HudBands>()!.AddCentred((RectTransform)win.buttonNextLevel.Transform);
        Confetti(page.Transform);
        return page;
    }

    public static GameObject CreateFail()
    {
        var page = Page("GameFinishFail", Words.Get("Fail.Title"), new Color(1f, 0.6f, 0.55f, 1f), "emoji_sad");
        var fail = page.AddComponent<GameFinishFail>();
        var card = page.Transform.Find("Card")!;
        // Why the run was lost, under the title: the door and its goods, or the mood that ran out.
        var why = K.Node(card, "Why", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(800f, 70f));
        fail.TextReason = K.Label(why, "", 48f, Color.White, outline: 4f);
        var detail = K.Node(card, "WhyDetail", new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(800f, 56f));
        fail.TextReasonDetail = K.Label(detail, "", 38f, new Color(1f, 0.8f, 0.75f, 1f), outline: 3f);
        fail.buttonRestart = K.WordsButton(page.Transform, "ButtonRestart", UiKit.Center, new Vector2(0f, ButtonY), new Vector2(600f, 180f), RetryOrange, "Fail.Retry", 96f);
        page.GetComponent<HudBands>()!.AddCentred((RectTransform)fail.buttonRestart.Transform);
        return page;
    }

    private static GameObject Page(string name, string title, Color titleColor, string face)
    {
        var page = K.Root(name);
        var root = page.Transform;
        K.Image(K.Stretch(root, "Backdrop"), K.Backdrop, raycast: true);
        var card = K.Node(root, "Card", UiKit.Center, new Vector2(0f, CardY), new Vector2(CardWidth, 760f));
        K.Image(card, new Color(0.12f, 0.09f, 0.22f, 0.85f), ImageShape.RoundedRectangle, 64f);
        var faceRect = K.Node(card, "Face", UiKit.Center, new Vector2(0f, -40f), new Vector2(240f, 240f));
        K.Icon(faceRect, face);
        faceRect.GameObject.AddComponent<PulseScale>();
        var titleRect = K.Node(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(CardWidth, 140f));
        var titleText = K.Label(titleRect, title, title.Length > 8 ? 92f : 130f, titleColor, outline: 7f);
        // A long title ("LEVEL COMPLETE!") is set smaller until it sits inside the card.
        FinishPageFlow.FitInCard(titleText, 40f);
        var coins = K.Node(card, "Coins", new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(600f, 80f));
        K.Label(coins, "", 48f, Color.White, outline: 4f).GameObject.AddComponent<CoinTotalLabel>();
        // On a narrow window the card shrinks to the width as the HUD's groups do.
        page.AddComponent<HudBands>().AddCentred(card);
        return page;
    }

    // Paper strips falling behind the win card and its button (over the backdrop), so they never
    // cover the words or the button; they loop for as long as the page lives.
    private static void Confetti(Transform root)
    {
        var layer = K.Stretch(root, "Confetti");
        layer.SetSiblingIndex(root.Find("Backdrop")!.GetSiblingIndex() + 1);
        for (int i = 0; i < 36; i++)
        {
            float x = -500f + (i * 137 % 1000);
            float y = 700f + (i * 53 % 500);
            var piece = K.Node(layer, "Piece" + i, UiKit.Center, new Vector2(x, y), new Vector2(18f + i % 3 * 6f, 34f - i % 4 * 4f));
            K.Image(piece, ConfettiColors[i % ConfettiColors.Length], ImageShape.RoundedRectangle, 4f);
            piece.LocalEulerAngles = new Vector3(0f, 0f, i * 37 % 180);
            piece.GameObject.AddComponent<ConfettiFall>().Setup(y, 1.6f + i % 5 * 0.35f, i * 0.11f);
        }
    }
}
