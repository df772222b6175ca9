using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The transition mask that pages open and close behind: it fades in, lets the caller swap pages
/// while the screen is covered, and fades out again. It is inactive between page changes. Its colour
/// is the game's deep plum, so a page change is a soft blink in the HUD's own colour, not a cut to black.
/// Its fades run on unscaled time: the settings panel stops the game's clock, and a mask frozen
/// half way would stay over the panel and take its taps.
/// </summary>
public sealed class ChangeLoading : Behaviour
{
    public const float FadeSeconds = 0.08f;

    /// <summary>The mask's colour when it covers the screen (the HUD pills' plum, fully opaque).</summary>
    public static readonly Color MaskColor = new(0.16f, 0.12f, 0.24f, 1f);

    /// <summary>The image covering the whole screen above every page.</summary>
    public Image? maskImage;

    /// <summary>Covers the screen, then calls <paramref name="complete"/> once, when the mask is fully up.</summary>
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

    private void SetMaskAlpha(float alpha) => maskImage?.SetAlpha(alpha);
}
