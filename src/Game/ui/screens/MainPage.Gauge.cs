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
    public int shownMood = LevelMainLogic.StartMoodValue;

    /// <summary>True while the gauge warns of a low mood.</summary>
    public bool isMoodWarning;

    public Text? textMoodValue;
    public Image? imageMoodFace;
    public Image? imageMoodMarker;
    public Image? imageGaugeFrame;
    public RectTransform? rectTranMoodCover;
    public Transform? tranMoodBadge;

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
        shownMood = mood;
        if (textMoodValue is not null)
            textMoodValue.Value = mood.ToString(CultureInfo.InvariantCulture);
        if (imageMoodFace is not null)
            imageMoodFace.Sprite = GameSprites.Get(FaceFor(mood)) ?? imageMoodFace.Sprite;
        bool warn = mood <= LowMoodValue;
        if (warn && !isMoodWarning)
            _warningTime = 0f;
        isMoodWarning = warn;
        if (!warn)
            ShowWarningAt(0f);
    }

    // Every frame: the bar is filled up to wherever the arrow is (also while it moves), and the
    // warning pulses on unscaled time so it still shows in a paused moment.
    private void RefreshGauge()
    {
        if (rectTranMoodCover is not null && tranLeftJianTou is not null)
        {
            float filled = Math.Clamp(tranLeftJianTou.LocalPosition.Y - leftJianTouBottomY, 0f, leftJianTouSpaceY);
            rectTranMoodCover.SizeDelta = new Vector2(rectTranMoodCover.SizeDelta.X, leftJianTouSpaceY - filled);
        }
        if (!isMoodWarning)
            return;
        _warningTime += Engine.Time.UnscaledDeltaTime;
        ShowWarningAt(0.5f + 0.5f * MathF.Sin(_warningTime * 9f));
    }

    // 0: the gauge's normal look; 1: the warning at its strongest.
    private void ShowWarningAt(float strength)
    {
        if (imageMoodMarker is not null)
            imageMoodMarker.Color = Color.Lerp(MarkerColor, WarningColor, isMoodWarning ? 0.55f + 0.45f * strength : 0f);
        if (imageGaugeFrame is not null)
            imageGaugeFrame.Color = Color.Lerp(FrameColor, WarningColor, isMoodWarning ? 0.3f + 0.6f * strength : 0f);
        if (tranMoodBadge is not null)
        {
            float s = isMoodWarning ? 1f + 0.14f * strength : 1f;
            tranMoodBadge.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
