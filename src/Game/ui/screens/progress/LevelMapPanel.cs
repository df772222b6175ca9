using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The level map: levels 1 to the highest the player reached, a page of rows at a time, each with its
/// aisle, the stars of its record, its best mood and time, and a button that plays it. It opens from
/// the main page before a run, on the page of the current level; the close button, a click beside it
/// or the back key closes it. Playing a level closes it and loads that level behind the mask; an
/// earlier level played again leaves the stored current level where it is.
/// </summary>
public sealed class LevelMapPanel : Behaviour
{
    public const int RowsPerPage = 6;
    public const float RecordFontSize = 25f;

    public LevelMapRow[] Rows = Array.Empty<LevelMapRow>();
    public Button? closeBtn;
    public Button? BackdropButton;
    public Button? ButtonPrevPage;
    public Button? ButtonNextPage;
    public Text? TextPage;

    /// <summary>The first level of the page shown.</summary>
    public int FirstLevel = 1;

    /// <summary>The highest level reached when the map opened: the last one it lists.</summary>
    public int HighestReached = 1;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Opens the map on the page that ends with the current level (a full page when there are enough levels).</summary>
    public void Show()
    {
        HighestReached = LevelProgress.HighestReached;
        FirstLevel = PageStart(Math.Min(ClientApp.CurrentLevelID, HighestReached));
        GameObject.SetActive(true);
        Fill();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Shows the page before (-1) or after (+1) this one, when there is one.</summary>
    public void TurnPage(int direction)
    {
        if ((direction < 0 && FirstLevel <= 1) || (direction > 0 && FirstLevel + RowsPerPage > HighestReached))
            return;
        // Every page is full when there are enough levels: the first starts at level 1, the last ends with the highest.
        int first = direction < 0 ? Math.Max(1, FirstLevel - RowsPerPage) : Math.Min(FirstLevel + RowsPerPage, PageStart(HighestReached));
        GameSfx.Play(GameSfx.Button);
        FirstLevel = first;
        Fill();
    }

    /// <summary>Closes the map and plays <paramref name="level"/>: at once when it is the level loaded and waiting, else behind the mask.</summary>
    public void PlayLevel(int level)
    {
        var controller = GameController.GetInstance();
        if (!EngineObject.Alive(controller) || level < 1 || level > HighestReached || controller.Phase != RunPhase.Ready)
            return;
        GameSfx.Play(GameSfx.Button);
        if (level == controller.currentLevelID)
        {
            Hide();
            return;
        }
        var mask = SceneConstant.changeLoading;
        if (!EngineObject.Alive(mask))
        {
            Hide();
            controller.StartLevel(level, false, false);
            return;
        }
        mask.Show(() =>
        {
            Hide();
            controller.StartLevel(level, false, false);
            // The mask lifts when the level stands ready behind it.
            void Lift(RunPhase phase)
            {
                if (phase != RunPhase.Ready)
                    return;
                controller.PhaseChanged -= Lift;
                if (EngineObject.Alive(mask))
                    mask.Close();
            }
            controller.PhaseChanged += Lift;
        });
    }

    /// <summary>The first level of the page that ends with <paramref name="level"/>, or level 1's page.</summary>
    public static int PageStart(int level) => Math.Max(1, level - RowsPerPage + 1);

    protected override void Start()
    {
        foreach (var row in Rows)
        {
            var r = row;
            r.ButtonPlay.OnClick.AddListener(() => PlayLevel(r.level));
        }
        closeBtn?.OnClick.AddListener(Close);
        BackdropButton?.OnClick.AddListener(Close);
        ButtonPrevPage?.OnClick.AddListener(() => TurnPage(-1));
        ButtonNextPage?.OnClick.AddListener(() => TurnPage(1));
    }

    private void Close()
    {
        GameSfx.Play(GameSfx.Button);
        Hide();
    }

    private void Fill()
    {
        int current = ClientApp.CurrentLevelID;
        int last = Math.Min(HighestReached, FirstLevel + RowsPerPage - 1);
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            int level = FirstLevel + i;
            bool shown = level <= last;
            row.Root.SetActive(shown);
            row.level = shown ? level : 0;
            if (shown)
                FillRow(row, level, level == current);
        }
        if (TextPage is not null)
            TextPage.Value = ProgressWords.Page(FirstLevel, last, HighestReached);
        UT_Helper.SetActive(ButtonPrevPage?.GameObject, FirstLevel > 1);
        UT_Helper.SetActive(ButtonNextPage?.GameObject, last < HighestReached);
    }

    private static void FillRow(LevelMapRow row, int level, bool isCurrent)
    {
        row.TextLevel.Value = ProgressWords.Level(level);
        var aisle = MapAisle.Of(level);
        row.TextAisle.Value = CategoryWords.Title(aisle.Category, aisle.Name);
        row.ImageAisle.Sprite = GameSprites.Get(GameAtlas.GoodIcon(aisle.Category));
        var record = LevelRecords.Get(level);
        int stars = record?.Stars ?? 0;
        for (int s = 0; s < row.ImageStars.Length; s++)
            row.ImageStars[s].Color = s < stars ? Color.White : FinishStars.Unearned;
        row.TextRecord.Value = record is { } r ? ProgressWords.Record(r) : ProgressWords.NoRecord;
        // A long time (minutes into two digits) is set smaller until it sits beside the button.
        row.TextRecord.FontSize = RecordFontSize;
        while (row.TextRecord.FontSize > 16f && row.TextRecord.PreferredWidth > row.TextRecord.RectTransform.SizeDelta.X)
            row.TextRecord.FontSize -= 1f;
        row.TextPlay.Value = isCurrent ? ProgressWords.Play : ProgressWords.Replay;
        ButtonPaint.Paint(row.ButtonPlay, isCurrent ? FinishPageContent.NextGreen : SettingPanelContent.ButtonPurple);
    }
}
