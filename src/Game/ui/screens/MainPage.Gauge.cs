using System.Globalization;
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The mood gauge read at a glance: the arrow (its rule unchanged) carries a solid marker with the
// mood's number and a face for it, the bar is filled up to the arrow, and a low mood makes the
// marker and the frame pulse red.
public sealed partial class MainPage
{
    /// <summary>At this mood or less the gauge warns: the marker and the frame pulse red.</summary>
    public const int LowMoodValue = 10;

    /// <summary>The faces at the gauge's ends label its scale: smaller and fainter than the marker's face.</summary>
    public const float GaugeEndFaceSize = 44f;
    public const float GaugeEndFaceAlpha = 0.6f;

    public static readonly Color MarkerColor = new(0.16f, 0.12f, 0.24f, 0.95f);
    public static readonly Color WarningColor = new(0.92f, 0.2f, 0.22f, 1f);
    public static readonly Color FrameColor = new(0.16f, 0.12f, 0.24f, 0.9f);

    /// <summary>The mood the rules told the page last (the level's start mood until then).</summary>
    public int ShownMood = LevelMainLogic.StartMoodValue;

    /// <summary>True while the gauge warns of a low mood.</summary>
    public bool IsMoodWarning;

    public Text? TextMoodValue;
    public Image? ImageMoodFace;
    public Image? ImageMoodMarker;
    public Image? ImageGaugeFrame;
    public RectTransform? RectTranMoodCover;
    public Transform? TranMoodBadge;

    private float _warningTime;

    /// <summary>The face the gauge shows for a mood.</summary>
    public static string FaceFor(int mood) => mood switch
    {
        <= LowMoodValue => "emoji_shocked",
        <= LevelMainLogic.StartMoodValue => GameAtlas.Sad,
        <= 40 => GameAtlas.Happy,
        <= 70 => "emoji_cute",
        _ => "emoji_heart",
    };

    /// <summary>Shows a mood on the gauge's marker: its number, its face and, at a low mood, the warning.</summary>
    public void ShowMood(int mood)
    {
        ShownMood = mood;
        if (TextMoodValue is not null)
            TextMoodValue.Value = mood.ToString(CultureInfo.InvariantCulture);
        if (ImageMoodFace is not null)
            ImageMoodFace.Sprite = GameSprites.Get(FaceFor(mood)) ?? ImageMoodFace.Sprite;
        bool warn = mood <= LowMoodValue;
        if (warn && !IsMoodWarning)
            _warningTime = 0f;
        IsMoodWarning = warn;
        if (!warn)
            ShowWarningAt(0f);
    }

    // Every frame: the bar is filled up to wherever the arrow is (also while it moves), and the
    // warning pulses on unscaled time so it still shows in a paused moment.
    private void RefreshGauge()
    {
        if (RectTranMoodCover is not null && tranLeftJianTou is not null)
        {
            float filled = Math.Clamp(tranLeftJianTou.LocalPosition.Y - leftJianTouBottomY, 0f, leftJianTouSpaceY);
            RectTranMoodCover.SizeDelta = new Vector2(RectTranMoodCover.SizeDelta.X, leftJianTouSpaceY - filled);
        }
        if (!IsMoodWarning)
            return;
        _warningTime += Engine.Time.UnscaledDeltaTime;
        ShowWarningAt(0.5f + 0.5f * MathF.Sin(_warningTime * 9f));
    }

    // 0: the gauge's normal look; 1: the warning at its strongest.
    private void ShowWarningAt(float strength)
    {
        if (ImageMoodMarker is not null)
            ImageMoodMarker.Color = Color.Lerp(MarkerColor, WarningColor, IsMoodWarning ? 0.55f + 0.45f * strength : 0f);
        if (ImageGaugeFrame is not null)
            ImageGaugeFrame.Color = Color.Lerp(FrameColor, WarningColor, IsMoodWarning ? 0.3f + 0.6f * strength : 0f);
        if (TranMoodBadge is not null)
        {
            float s = IsMoodWarning ? 1f + 0.14f * strength : 1f;
            TranMoodBadge.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
