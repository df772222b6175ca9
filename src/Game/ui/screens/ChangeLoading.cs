using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The transition mask that pages open and close behind: it fades in, lets the caller swap pages
/// while the screen is covered, and fades out again. It is inactive between page changes. Its colour
/// is the game's deep plum, and it dims the picture only half way: a page change is a soft dim in the
/// HUD's own colour, and the page's own backdrop does the rest, never a screen of solid colour.
/// Its fades run on unscaled time: the settings panel stops the game's clock, and a mask frozen
/// half way would stay over the panel and take its taps.
/// </summary>
public sealed class ChangeLoading : Behaviour
{
    public const float FadeSeconds = 0.08f;

    /// <summary>The mask's colour at its peak: the HUD pills' plum, half see-through.</summary>
    public const float PeakAlpha = 0.5f;

    public static readonly Color MaskColor = new(0.16f, 0.12f, 0.24f, PeakAlpha);

    /// <summary>The image covering the whole screen above every page.</summary>
    public Image? maskImage;

    /// <summary>Dims the screen, then calls <paramref name="complete"/> once, when the mask is fully up.</summary>
    public void Show(Action? complete)
    {
        GameObject.SetActive(true);
        SetMaskColor(MaskColor.WithAlpha(0f));
        Engine.Tweens.TweenFloat(0f, 1f, FadeSeconds, SetMaskAlpha)
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(complete);
    }

    /// <summary>Uncovers the screen and deactivates the overlay.</summary>
    public void Close()
    {
        Engine.Tweens.TweenFloat(1f, 0f, FadeSeconds, SetMaskAlpha)
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(() => GameObject.SetActive(false));
    }

    private void SetMaskColor(Color color)
    {
        if (maskImage is not null)
            maskImage.Color = color;
    }

    // The tween runs from 0 to 1; the mask's alpha goes up to its peak.
    private void SetMaskAlpha(float alpha) => maskImage?.SetAlpha(alpha * PeakAlpha);
}
