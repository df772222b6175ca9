/*
 * Checks that tweens made from UI components, rectangles and audio sources write to the right
 * property and end exactly on their targets, with the fixture's host stepping time by 0.1 s a
 * frame.
 */
using System.Numerics;
using AisleDash.Engine.Audio;
using AisleDash.Engine.Core;
using AisleDash.Engine.Tweening;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.Tweening;

public sealed class ComponentTweenTests
{
    [Fact]
    public void Ui_tweens_fade_a_graphic_move_and_size_a_rectangle()
    {
        using var f = new TweenFixture();
        var rect = new RectTransform();
        var go = new GameObject("mask", rect);
        var image = go.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        var group = go.AddComponent<CanvasGroup>();

        image.TweenAlpha(1f, 0.08f);
        group.TweenAlpha(0f, 0.2f);
        rect.TweenAnchorPosX(120f, 0.2f);
        rect.TweenAnchorPosY(-40f, 0.3f);
        rect.TweenSizeDelta(new Vector2(300f, 68f), 0.2f);
        // Three frames make 0.3 s, the length of the longest tween here; the 0.08 s fade ends
        // within the first frame.
        f.Host.StepFrames(3);

        Assert.Equal(Color.White, image.Color);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(120f, -40f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 68f), rect.SizeDelta);
    }

    [Fact]
    public void A_volume_fade_ends_silent_and_its_completion_can_destroy_the_sound()
    {
        using var f = new TweenFixture();
        var sound = new GameObject("sound");
        var source = sound.AddComponent<AudioSource>();
        source.Volume = 0.8f;

        source.TweenVolume(0f, 0.5f).SetEase(Ease.Linear).OnComplete(() => GameObject.Destroy(sound));
        f.Host.StepFrames(2);
        // After 0.2 s of 0.5 s, 40% of the fade is done: 0.8 × 0.6 = 0.48.
        Assert.Equal(0.48f, source.Volume, 4);
        f.Host.StepFrames(4);

        Assert.Equal(0f, source.Volume);
        Assert.False(sound.IsAlive);
    }
}
