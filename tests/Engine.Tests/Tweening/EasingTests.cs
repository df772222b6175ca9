/*
 * Pins down the easing curves, first as plain functions from progress to value and then through
 * tweens played by the fixture's host.
 */
using AisleDash.Engine.Tweening;

namespace AisleDash.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped, also for the Back curves, which leave that range in
        // between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InSine, 0.29289323f)]
    [InlineData(Ease.OutSine, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Each_curve_has_its_shape_at_the_half_way_point(Ease ease, float expected)
    {
        // For example InQuad gives 0.5² = 0.25 and OutQuad mirrors it as 1 - 0.25 = 0.75. InBack
        // dips below 0 and OutBack rises above 1 by the same amount.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_ends_exactly_on_its_target_and_a_yoyo_exactly_back_on_its_start(Ease ease)
    {
        using var f = new TweenFixture();
        f.Value = 0.1f;
        var forward = f.TweenValue(0.3f, 0.7f).SetEase(ease);
        // Runs past the 0.7 s end. The comparison is exact because 0.1 and 0.3 have no exact
        // binary form, so a computed end value could be off by a rounding step.
        f.Host.AdvanceSeconds(0.8f);
        Assert.Equal(0.3f, f.Value);
        Assert.True(forward.IsDone);

        float other = 0.1f;
        f.Tweens.TweenFloat(() => other, v => other = v, 0.7f, 0.3f).SetEase(ease).SetLoops(2, LoopType.Yoyo);
        // Two loops of 0.3 s take 0.6 s, so the way back is finished too.
        f.Host.AdvanceSeconds(0.7f);
        Assert.Equal(0.1f, other);
    }

    [Fact]
    public void Tweens_without_an_ease_use_the_documented_default()
    {
        using var f = new TweenFixture();
        Assert.Equal(Ease.OutQuad, Easing.Default);
        f.TweenValue(1f, 1f);
        f.Host.StepFrames(5);
        // Half of the 1 s has passed, and OutQuad gives 1 - 0.5² = 0.75.
        Assert.Equal(0.75f, f.Value, 4);
    }
}
