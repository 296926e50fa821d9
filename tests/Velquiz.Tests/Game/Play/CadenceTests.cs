/*
 * Pins down the counting that decides when the review prompt, the result-screen ads and the
 * interstitial are due. ReviewCadence holds its own count, while the AdCadence methods advance a
 * counter that the caller owns and passes by reference. Each result therefore depends on the calls
 * before it, and a test has to keep one counter through its whole sequence.
 */
using Velquiz.Game.Play;

namespace Velquiz.Tests.Game;

public class CadenceTests
{
    [Theory]
    [InlineData(5, false, new[] { 6, 12, 18 })]
    [InlineData(0, false, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 })]
    [InlineData(0, true, new int[0])]
    public void Review_prompt_comes_after_more_questions_than_the_threshold(long threshold, bool done, int[] expected)
    {
        var cadence = new ReviewCadence();
        // With a threshold of 5, calls 1 to 5 give false, the 6th takes the count past 5, gives
        // true and restarts it, hence 6, 12 and 18.
        var shownAt = Enumerable.Range(1, 18).Where(_ => cadence.Advance(threshold, done)).ToArray();
        Assert.Equal(expected, shownAt);
    }

    [Fact]
    public void Review_count_keeps_growing_while_the_review_is_done()
    {
        var cadence = new ReviewCadence();
        for (var i = 0; i < 7; i++)
        {
            Assert.False(cadence.Advance(5, true));
        }
        Assert.Equal(7, cadence.Count);
        // Once the flag drops, the overdue prompt comes at the next question.
        Assert.True(cadence.Advance(5, false));
        Assert.Equal(0, cadence.Count);
    }

    [Theory]
    [InlineData(3, 1, 1, new[] { ResultAd.Rectangle, ResultAd.Rectangle, ResultAd.Trap, ResultAd.Rectangle })]
    [InlineData(1, 1, 1, new[] { ResultAd.Trap, ResultAd.Trap })]
    [InlineData(2, 0, 1, new[] { ResultAd.Rectangle, ResultAd.Nothing, ResultAd.Rectangle })]
    [InlineData(5, 1, 0, new[] { ResultAd.Banner, ResultAd.Banner })]
    // A count of 1, 0 or below makes every visit a trap turn; with traps off such a turn shows nothing at all.
    [InlineData(1, 0, 1, new[] { ResultAd.Nothing, ResultAd.Nothing, ResultAd.Nothing })]
    [InlineData(0, 1, 1, new[] { ResultAd.Trap, ResultAd.Trap })]
    [InlineData(-4, 1, 1, new[] { ResultAd.Trap, ResultAd.Trap })]
    public void Result_screens_follow_the_trap_cadence(long threshold, long trapOn, long rectangleOn, ResultAd[] expected)
    {
        var counter = 0;
        // The expected array also sets the number of visits. With a threshold of 3 the third visit
        // is the trap turn and the fourth begins a new round.
        var seen = expected.Select(_ => AdCadence.NextResultAd(ref counter, threshold, trapOn, rectangleOn)).ToArray();
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Interstitial_is_due_every_nth_visit_and_the_counter_restarts()
    {
        var counter = 0;
        var due = Enumerable.Range(0, 6).Select(_ => AdCadence.InterstitialDue(ref counter, 3)).ToArray();
        Assert.Equal(new[] { false, false, true, false, false, true }, due);
        Assert.Equal(0, counter);
        foreach (var threshold in new long[] { 1, 0, -2 })
        {
            var every = 0;
            // Both calls share one counter, so this proves two due visits in a row.
            Assert.True(AdCadence.InterstitialDue(ref every, threshold) && AdCadence.InterstitialDue(ref every, threshold));
        }
    }
}
