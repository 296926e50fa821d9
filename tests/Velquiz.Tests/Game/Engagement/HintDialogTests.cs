/*
 * Covers what a hint costs and how an opened one is remembered: the first three are free, later
 * ones ask for a video or a review, and review mode makes them free. The helpers load a game, open
 * the dialog for a section of stage 0 and close it again. Two pieces of state matter throughout:
 * HintCount, which sets the price, and the stage's comma-separated hints string, with one flag per
 * section that decides whether the cover is shown.
 */
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class HintDialogTests
{
    private static ScreensGame Loaded(string status = "")
    {
        // Two stages of four sections each; the status fragment lets a test switch on a setting
        // such as isReview.
        var game = new ScreensGame(TestContent.Document([4, 4], status));
        game.WaitLoaded();
        game.Seconds(0.6f);
        return game;
    }

    /// <summary>
    /// Stage and section are set before ShowDialog because they select the hint that the dialog
    /// shows; the wait lets it finish coming in.
    /// </summary>
    private static void Open(ScreensGame game, int section)
    {
        game.State.SelectStageNumber = 0;
        game.State.CurrentSection = section;
        game.UI.ShowDialog(ScreenKeys.HintDialog);
        game.Seconds(0.6f);
    }

    private static void Close(ScreensGame game)
    {
        game.Tap("HintDialog/btn_close");
        game.Seconds(0.6f);
    }

    private static string Question(ScreensGame game) => game.Object("HintDialog/cover/Text").GetComponent<Text>()!.Value;

    [Fact]
    public void The_first_three_hints_open_at_once_and_the_fourth_costs_a_video()
    {
        using var game = Loaded();
        var native = game.Game.Managers.GetComponent<NativeManager>()!;

        // A different section each time, since a hint that is already open has no cover left to
        // tap. HintCount goes from 0 to 3.
        for (var section = 0; section < 3; section++)
        {
            Open(game, section);
            Assert.Equal(HintDialog.AskFree, Question(game));
            game.Tap("HintDialog/cover/hint");
            Assert.False(game.Object("HintDialog/cover").ActiveSelf);
            Assert.Equal("影を見よう", game.Object("HintDialog/explane/Text").GetComponent<Text>()!.Value);
            Close(game);
        }
        Assert.Equal(3, game.State.HintCount);
        Assert.Equal("1,1,1,0", game.State.levelSaveDatas[0].hints);

        // With three hints counted, the same tap now leads to a confirmation; the hint is opened
        // and counted after Yes.
        Open(game, 3);
        Assert.Equal(HintDialog.AskVideo, Question(game));
        game.Tap("HintDialog/cover/hint");
        Assert.True(native.Dialog!.IsOpen);
        Assert.Equal((HintDialog.ConfirmVideo, VideoOffer.Watch, VideoOffer.Decline), (native.Dialog.Message, native.Dialog.YesLabel, native.Dialog.NoLabel));
        Assert.Equal(5, game.State.RewardStatus);
        game.Tap("NativeDialog/panel/btn_yes");
        game.Seconds(0.6f);

        Assert.Equal(4, game.State.HintCount);
        Assert.False(game.Object("HintDialog/cover").ActiveSelf);
        Assert.Equal("1,1,1,1", game.State.levelSaveDatas[0].hints);
        Assert.Contains(game.Trace, l => l.EndsWith(" analytics BounusHint1_4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fifth_section_has_its_own_covered_hint_and_a_stored_list_of_four_grows()
    {
        using var game = new ScreensGame(TestContent.Document([5]));
        game.WaitLoaded();
        game.Seconds(0.6f);
        // The stored list starts with four flags even though this stage has five sections, so
        // section index 4 lies beyond its end.
        Assert.Equal("0,0,0,0", game.State.levelSaveDatas[0].hints);

        Open(game, 4);
        Assert.True(game.Object("HintDialog/cover").ActiveSelf);
        game.Tap("HintDialog/cover/hint");
        Close(game);

        // Opening index 4 lengthens the list by one flag and leaves the first four at 0.
        Assert.Equal("0,0,0,0,1", game.State.levelSaveDatas[0].hints);
        Open(game, 4);
        Assert.False(game.Object("HintDialog/cover").ActiveSelf);
        Close(game);
        // Section 3 holds the last of the four first flags; its cover shows that the fifth hint
        // was not written there.
        Open(game, 3);
        Assert.True(game.Object("HintDialog/cover").ActiveSelf);
    }

    [Fact]
    public void An_opened_hint_shows_uncovered_later_at_no_cost()
    {
        using var game = Loaded();
        Open(game, 1);
        game.Tap("HintDialog/cover/hint");
        Close(game);

        Open(game, 1);

        Assert.False(game.Object("HintDialog/cover").ActiveSelf);
        // The count is still 1 from the first opening: showing the hint again adds nothing.
        Assert.Equal(1, game.State.HintCount);
    }

    [Fact]
    public void In_review_mode_every_hint_is_free_and_the_counter_stays()
    {
        using var game = Loaded("\"isReview\":1");
        // Five is past the three free hints, so without review mode this hint would have a price.
        game.State.HintCount = 5;

        Open(game, 0);
        Assert.Equal(HintDialog.AskFree, Question(game));
        game.Tap("HintDialog/cover/hint");

        Assert.False(game.Object("HintDialog/cover").ActiveSelf);
        Assert.Equal(5, game.State.HintCount);
    }

    [Fact]
    public void Saying_no_to_the_video_closes_the_dialog_and_leaves_the_hint_covered()
    {
        using var game = Loaded();
        // Three hints counted makes the next one cost a video without opening three first.
        game.State.HintCount = 3;
        // Set to false so that the last check proves that declining turns it back on.
        game.State.isPlaying = false;
        Open(game, 0);

        game.Tap("HintDialog/cover/hint");
        game.Tap("NativeDialog/panel/btn_no");
        game.Seconds(0.6f);

        Assert.False(game.Game.IsDialogShown("HintDialog"));
        Assert.Equal("0,0,0,0", game.State.levelSaveDatas[0].hints);
        Assert.Equal(3, game.State.HintCount);
        Assert.True(game.State.isPlaying);
    }

    [Fact]
    public void The_review_price_opens_the_hint_only_when_the_player_reviews()
    {
        // The replacement only works while the document holds exactly this status text. If that
        // text changes, Replace does nothing, the setting stays 0 and the AskReview check below
        // fails.
        using var game = new ScreensGame(TestContent.Document([2]).Replace("\"status\":{\"hint_review\":0}", "\"status\":{\"hint_review\":1,\"share_link\":\"https://example.org/store\"}", StringComparison.Ordinal));
        game.WaitLoaded();
        game.Seconds(0.6f);
        game.State.HintCount = 3;
        Open(game, 0);
        Assert.Equal(HintDialog.AskReview, Question(game));

        game.Tap("HintDialog/cover/hint");
        game.Seconds(0.6f);
        Assert.True(game.Game.IsDialogShown("ReviewDialog"));
        // Closing without a review pays nothing: cover and count are unchanged, and the hint
        // dialog is still there for a second tap.
        game.Tap("ReviewDialog/btn_close");
        game.Seconds(0.6f);
        Assert.True(game.Object("HintDialog/cover").ActiveSelf);
        Assert.Equal(3, game.State.HintCount);

        game.Tap("HintDialog/cover/hint");
        game.Seconds(0.6f);
        // This button does count as payment: it opens the share_link address, marks the review as
        // done, and the hint opens as number 4.
        game.Tap("ReviewDialog/btn_review");
        game.Seconds(0.6f);

        Assert.False(game.Object("HintDialog/cover").ActiveSelf);
        Assert.Equal(4, game.State.HintCount);
        Assert.True(game.State.IsReviewDone);
        Assert.Contains(game.Trace, l => l.EndsWith(" url https://example.org/store", StringComparison.Ordinal));
    }

    [Fact]
    public void The_review_text_turns_backslash_n_into_line_breaks()
    {
        // The input holds a backslash followed by the letter n, two characters, which become one
        // line break; null gives an empty string.
        Assert.Equal("レビューを\nお願いします", ReviewDialog.WithLineBreaks("レビューを\\nお願いします"));
        Assert.Equal(string.Empty, ReviewDialog.WithLineBreaks(null));
    }
}
