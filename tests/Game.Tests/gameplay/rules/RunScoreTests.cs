/*
 * Checks how RunScore.Of turns a finished run into stars and a time, and how Beats compares two
 * such scores. Everything here is plain values, so no level is loaded.
 */
namespace AisleDash.Game.Tests.Gameplay.Rules;

/// <summary>Which of two won runs of a level is the better: stars first, then the shorter time.</summary>
public sealed class RunScoreTests
{
    /// <summary>
    /// Null best values stand for a level not yet won, which any score beats. An equal time does
    /// not beat the best, and 40 against 40.0005 seconds counts as equal.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, null, null, true)]
    [InlineData(3, 50f, 2, 30f, true)]
    [InlineData(2, 30f, 3, 50f, false)]
    [InlineData(2, 39f, 2, 40f, true)]
    [InlineData(2, 40f, 2, 39f, false)]
    [InlineData(2, 40f, 2, 40f, false)]
    [InlineData(2, 40f, 2, 40.0005f, false)]
    public void A_run_beats_the_best_with_more_stars_or_as_many_in_less_time(int stars, float seconds, int? bestStars, float? bestSeconds, bool beats)
    {
        RunScore? best = bestStars is { } s ? new RunScore(s, bestSeconds!.Value) : null;
        Assert.Equal(beats, new RunScore(stars, seconds).Beats(best));
    }

    [Theory]
    [InlineData(true, FinishStars.ThreeStarMood, 3)]
    [InlineData(true, 45, 2)]
    [InlineData(true, 21, 2)]
    public void A_won_run_scores_the_stars_of_its_mood(bool won, int mood, int stars)
    {
        Assert.Equal(new RunScore(stars, 41f), RunScore.Of(RunEnd.AtEnding(won), mood, 41f));
    }

    [Fact]
    public void A_win_at_an_unpaid_door_scores_the_win_pages_stars_never_three()
    {
        // The same unpaid door gives two stars at mood 100 and one at mood 14, so the mood still
        // counts below the cap.
        Assert.Equal(new RunScore(2, 30f), RunScore.Of(RunEnd.AtUnpaidDoor(true, 2, 3, 8, 2), 100, 30f));
        Assert.Equal(new RunScore(1, 30f), RunScore.Of(RunEnd.AtUnpaidDoor(true, 2, 3, 8, 2), 14, 30f));
    }

    [Fact]
    public void A_lost_run_has_no_score()
    {
        Assert.Null(RunScore.Of(RunEnd.AtEnding(false), 90, 41f));
        Assert.Null(RunScore.Of(RunEnd.MoodRanOut(), 0, 12f));
        Assert.NotNull(RunScore.Of(RunEnd.AtUnpaidDoor(true, 2, 3, 8), 60, 30f));
    }
}
