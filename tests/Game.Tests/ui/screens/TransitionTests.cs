/*
 * Tests the page mask and the loading page by themselves, built under a bare root object without
 * launching the game. xUnit makes a new instance of the class for each test, so the constructor
 * gives every test its own pair. The tests then step a set number of frames and read colour, alpha
 * and active state at those points.
 */
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Ui.Screens;

/// <summary>The two overlays: the page mask's fade and completion, the loading page's fades and white flash.</summary>
public sealed class TransitionTests : GameTest
{
    private readonly ChangeLoading _mask;
    private readonly LoadingPage _loading;

    public TransitionTests()
    {
        (_mask, _loading) = TransitionContent.Create(new GameObject("root", Host.Engine).Transform, null);
    }

    [Fact]
    public void Show_calls_its_completion_once_when_the_mask_is_fully_up_in_the_palettes_half_clear_plum()
    {
        int calls = 0;
        // Minus one is no valid alpha, so a completion that did not run cannot pass for one that
        // did.
        float alphaAtCall = -1f;
        double shownAt = Host.Engine.Time.Time;
        double calledAt = 0;
        _mask.Show(() =>
        {
            calls++;
            alphaAtCall = _mask.maskImage!.Color.A;
            calledAt = Host.Engine.Time.Time;
        });
        Assert.True(_mask.GameObject.ActiveSelf);

        // Runs on past the end of the fade, so that a repeated completion would be counted too.
        Host.StepFrames(10);

        Assert.Equal(1, calls);
        Assert.Equal(ChangeLoading.PeakAlpha, alphaAtCall);
        Assert.InRange(calledAt - shownAt, 0.07, 0.11);
        Assert.Equal(ChangeLoading.MaskColor, _mask.maskImage!.Color);
        Assert.NotEqual(new Color(0f, 0f, 0f, 1f), ChangeLoading.MaskColor);
        Assert.True(_mask.GameObject.ActiveSelf);

        _mask.Close();
        Host.StepFrames(6);
        Assert.False(_mask.GameObject.ActiveSelf);
        Assert.Equal(0f, _mask.maskImage.Color.A);
    }

    [Fact]
    public void Close_on_an_inactive_mask_leaves_it_inactive()
    {
        _mask.Close();
        Host.StepFrames(10);
        Assert.False(_mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loading_page_fades_in_and_out_and_its_white_flash_leaves_it_black_and_inactive()
    {
        _loading.Show(true);
        Host.StepFrames(10);
        Assert.True(_loading.GameObject.ActiveSelf);
        Assert.Equal(1f, _loading.maskImage!.Color.A);

        _loading.Show(false);
        // Active after six frames and gone after nine: the two checks bracket the length of the
        // fade-out.
        Host.StepFrames(6);
        Assert.True(_loading.GameObject.ActiveSelf);
        Host.StepFrames(3);
        Assert.False(_loading.GameObject.ActiveSelf);

        _loading.WhiteEffect();
        // Read before any frame is stepped, so WhiteEffect has to set the colour within the call
        // itself.
        Assert.Equal(new Color(1f, 1f, 1f, 0.8f), _loading.maskImage.Color);
        Host.StepFrames(20);
        Assert.Equal(1f, _loading.maskImage.Color.R);
        Assert.InRange(_loading.maskImage.Color.A, 0.3f, 0.6f);
        Host.StepFrames(25);
        Assert.False(_loading.GameObject.ActiveSelf);
        // The colour goes back to opaque black at the end, which keeps the white out of a later
        // fade.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), _loading.maskImage.Color);
    }
}
