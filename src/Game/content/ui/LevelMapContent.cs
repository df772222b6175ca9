/*
 * Builds the level map as a hidden overlay: a backdrop that is itself a button, a card with a
 * fixed set of rows, and a footer for paging. Create makes the nodes and stores the controls on a
 * LevelMapPanel, with texts left blank and no click handlers attached. PanelCard and CloseButton
 * are internal, so other panels in the assembly can share the same card and corner button.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;
using K = AisleDash.UiKit;

namespace AisleDash;

/// <summary>The level map under the main page: a page of level rows, the page's arrows and a close button.</summary>
public static class LevelMapContent
{
    public static readonly Color Panel = new(0.99f, 0.97f, 0.95f, 1f);
    public static readonly Color RowColor = new(0.94f, 0.91f, 0.97f, 1f);
    public static readonly Color Accent = new(0.55f, 0.45f, 0.85f, 1f);
    /// <summary>
    /// Row 0 ends 305 units below the card's top and the footer starts at 1320 - 145 = 1175. With a
    /// step of 166, six rows end at 1135 and a seventh would run into the footer, so change this
    /// together with the row sizes and RowsPerPage.
    /// </summary>
    public const float PanelHeight = 1320f;
    public const float RowHeight = 150f;
    /// <summary>
    /// Measured from centre to centre: 166 less the row height of 150 leaves a gap of 16.
    /// </summary>
    public const float RowStep = 166f;

    public static LevelMapPanel Create(Transform parent)
    {
        var root = K.Stretch(parent, "LevelMapPanel");
        var map = root.GameObject.AddComponent<LevelMapPanel>();
        K.Image(root, K.Backdrop, raycast: true);
        map.BackdropButton = root.GameObject.AddComponent<Button>();
        // This button sits on the root that holds the whole map, so a scale of 1 keeps the map
        // from shrinking when the backdrop is pressed.
        map.BackdropButton.PressedScale = 1f;

        var panel = PanelCard(root, PanelHeight, Accent, "Map.Title");
        map.closeBtn = CloseButton(panel);

        var rows = new LevelMapRow[LevelMapPanel.RowsPerPage];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = Row(panel, i);
        map.Rows = rows;

        var footer = K.Node(panel, "Footer", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(820f, 110f));
        map.TextPage = K.Label(K.Stretch(footer, "Page"), "", 40f, SettingPanelContent.Ink);
        map.ButtonPrevPage = Arrow(footer, "PrevPage", -1);
        map.ButtonNextPage = Arrow(footer, "NextPage", 1);

        // While active, the stretched backdrop takes the pointer over its whole area, so the map
        // is returned switched off.
        root.GameObject.SetActive(false);
        return map;
    }

    /// <summary>A light card with a coloured header holding <paramref name="title"/>; it takes the clicks between its controls.</summary>
    internal static RectTransform PanelCard(RectTransform root, float height, Color accent, string titleKey)
    {
        var panel = K.Node(root, "Panel", K.Center, new Vector2(0f, -20f), new Vector2(900f, height));
        K.Image(panel, Panel, ImageShape.RoundedRectangle, 56f, raycast: true);
        panel.GameObject.AddComponent<ClickSink>();
        panel.GameObject.AddComponent<PanelFit>();
        var header = K.Node(panel, "Header", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 140f));
        K.Image(header, accent, ImageShape.RoundedRectangle, 56f);
        // The title is a sibling of the header, not its child, so it has to be created after the
        // header to be drawn over it.
        K.Words(K.Node(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(600f, 120f)), titleKey, 72f, Color.White, outline: 5f);
        return panel;
    }

    internal static Button CloseButton(RectTransform panel)
    {
        // Centred 20 units in from the card's top right corner and 120 wide, so it sticks out 40
        // units past both edges.
        var close = K.Node(panel, "CloseBtn", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 120f));
        // There is no background image here, so the icon itself must take the pointer.
        K.Icon(close, GameAtlas.Close).RaycastTarget = true;
        var button = close.GameObject.AddComponent<Button>();
        button.PressedScale = 0.9f;
        return button;
    }

    private static LevelMapRow Row(RectTransform panel, int index)
    {
        var row = K.Node(panel, "Row" + index, new Vector2(0.5f, 1f), new Vector2(0f, -230f - index * RowStep), new Vector2(820f, RowHeight));
        K.Image(row, RowColor, ImageShape.RoundedRectangle, 40f);
        var iconBg = K.Node(row, "AisleBadge", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(112f, 112f));
        K.Image(iconBg, Color.White, ImageShape.Circle);
        var icon = K.Icon(K.Node(iconBg, "AisleIcon", K.Center, Vector2.Zero, new Vector2(92f, 92f)), GameAtlas.Cart);
        var level = K.Label(K.Node(row, "Level", new Vector2(0f, 0.5f), new Vector2(156f, 30f), new Vector2(260f, 60f), new Vector2(0f, 0.5f)),
            "", 46f, SettingPanelContent.Ink, alignment: TextAnchor.MiddleLeft);
        var aisle = K.Label(K.Node(row, "Aisle", new Vector2(0f, 0.5f), new Vector2(156f, -30f), new Vector2(220f, 46f), new Vector2(0f, 0.5f)),
            "", 28f, SettingPanelContent.MutedInk, alignment: TextAnchor.MiddleLeft);
        var stars = new Image[FinishStars.Most];
        for (int s = 0; s < stars.Length; s++)
            stars[s] = K.Icon(K.Node(row, "Star" + s, new Vector2(0f, 0.5f), new Vector2(410f + s * 56f, 30f), new Vector2(54f, 54f)), GameAtlas.Star);
        // Starts at 384, after the aisle name's end at 376, and is 235 wide, so it stops at 619,
        // just short of the play button's left edge at 625.
        var record = K.Label(K.Node(row, "Record", new Vector2(0f, 0.5f), new Vector2(384f, -32f), new Vector2(235f, 44f), new Vector2(0f, 0.5f)),
            "", LevelMapPanel.RecordFontSize, SettingPanelContent.Ink, alignment: TextAnchor.MiddleLeft);
        var play = K.Button(row, "PlayBtn", new Vector2(1f, 0.5f), new Vector2(-105f, 4f), new Vector2(180f, 96f), SettingPanelContent.ButtonPurple, ProgressWords.Replay, 36f);
        // Relies on K.Button using an Image as its target graphic, with a child named "Label"
        // under it. The null-forgiving marks check nothing at run time, so a renamed child fails
        // here while the map is being built.
        var face = (Image)play.TargetGraphic!;
        var label = face.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        return new LevelMapRow
        {
            Root = row.GameObject,
            TextLevel = level,
            TextAisle = aisle,
            ImageAisle = icon,
            ImageStars = stars,
            TextRecord = record,
            ButtonPlay = play,
            TextPlay = label,
        };
    }

    private static Button Arrow(RectTransform footer, string name, int direction)
    {
        // The sign of direction mirrors the arrow: -1 anchors it left and shifts it by +70, 1
        // anchors it right and shifts it by -70, so both sit 70 units inside the footer.
        var node = K.Node(footer, name, new Vector2(direction < 0 ? 0f : 1f, 0.5f), new Vector2(direction * -70f, 0f), new Vector2(110f, 110f));
        var bg = K.Image(node, Accent, ImageShape.Circle, raycast: true);
        var arrow = K.Icon(K.Node(node, "Arrow", K.Center, Vector2.Zero, new Vector2(64f, 64f)), GameAtlas.Arrow);
        if (direction < 0)
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.PressedScale = 0.92f;
        return button;
    }
}
