using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>
/// The second full-screen overlay: a slower black fade and a white flash that fades away, on
/// unscaled time like the page mask, so a stopped game clock never freezes it on screen.
/// </summary>
public sealed class LoadingPage : Behaviour
{
    public const float FadeSeconds = 0.15f;
    public const float WhiteSeconds = 0.8f;

    /// <summary>The image covering the whole screen above every page.</summary>
    public Image? maskImage;

    /// <summary>Fades the overlay in (true) or out and away (false).</summary>
    public void Show(bool isShow)
    {
        if (isShow)
        {
            GameObject.SetActive(true);
            SetMaskColor(new Color(0f, 0f, 0f, 0f));
            Engine.Tweens.TweenFloat(0f, 1f, FadeSeconds, SetMaskAlpha).SetTarget(this).SetUnscaled();
            return;
        }
        Engine.Tweens.TweenFloat(1f, 0f, FadeSeconds, SetMaskAlpha)
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>A white flash that fades away; the mask is left opaque black for a later fade.</summary>
    public void WhiteEffect()
    {
        SetMaskColor(new Color(1f, 1f, 1f, 0.8f));
        GameObject.SetActive(true);
        Engine.Tweens.TweenFloat(0.9f, 0f, WhiteSeconds, a => SetMaskColor(new Color(1f, 1f, 1f, a)))
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .SetUnscaled()
            .OnComplete(() =>
            {
                GameObject.SetActive(false);
                SetMaskColor(new Color(0f, 0f, 0f, 1f));
            });
    }

    private void SetMaskColor(Color color)
    {
        if (maskImage is not null)
            maskImage.Color = color;
    }

    private void SetMaskAlpha(float alpha) => maskImage?.SetAlpha(alpha);
}
