/*
 * Runs the questionnaire dialog from its first question to its end, with the status settings
 * choosing the number of questions, how often the trap appears and whether the ad frame is shown.
 * An answer turns the page into a result, Next leads to the following question, and after the last
 * answer the close button takes the place of Next. QATrapCount carries the progress towards
 * qa_trap_count and is back at 0 once the trap has come up.
 */
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class QandADialogTests
{
    private static ScreensGame Shown(string status)
    {
        var game = new ScreensGame(TestContent.Document([2], status));
        game.WaitLoaded();
        game.Seconds(0.6f);
        game.UI.ShowDialog(ScreenKeys.QandADialog);
        game.Seconds(0.6f);
        return game;
    }

    private static string Label(ScreensGame game, string path) => game.Object("QandADialog/" + path).GetComponent<Text>()!.Value;

    [Fact]
    public void A_run_alternates_questions_and_results_and_ends_on_the_thank_you_page()
    {
        // A trap count of 100 is far beyond the two questions, so no trap interrupts this run.
        using var game = Shown("\"question_num\":2,\"qa_trap_count\":100,\"rectangle_on\":1");
        Assert.Equal(QandADialog.QuestionTitle, Label(game, "Title"));
        Assert.Equal("1/2", Label(game, "count_bg/Count"));
        // Read before the tap, because the result page repeats the chosen answer in its Question
        // label.
        var yes = Label(game, "btn_yes/Text");

        game.Tap("QandADialog/btn_yes");
        Assert.Equal(QandADialog.ResultTitle, Label(game, "Title"));
        Assert.Equal(yes, Label(game, "Question"));
        Assert.Equal(QandADialog.NextLine, Label(game, "Option"));
        Assert.True(game.Object("QandADialog/btn_next").ActiveSelf);
        Assert.False(game.Object("QandADialog/btn_close").ActiveSelf);

        game.Tap("QandADialog/btn_next");
        Assert.Equal("2/2", Label(game, "count_bg/Count"));
        game.Tap("QandADialog/btn_no");
        Assert.Equal(QandADialog.ThanksLine, Label(game, "Option"));
        Assert.False(game.Object("QandADialog/btn_next").ActiveSelf);
        Assert.True(game.Object("QandADialog/btn_close").ActiveSelf);

        game.Tap("QandADialog/btn_close");
        game.Seconds(0.6f);
        Assert.False(game.Game.IsDialogShown("QandADialog"));
        // Two questions add two to the count, which outlives the dialog.
        Assert.Equal(2, game.State.QATrapCount);
    }

    [Fact]
    public void At_the_cadence_a_delayed_trap_blocks_next_and_closes_only_after_half_a_second()
    {
        // With qa_trap_count at 1 the trap is due on the first round, and trap_time holds it back
        // for one second.
        using var game = Shown("\"question_num\":3,\"qa_trap_count\":1,\"trap_on\":1,\"trap_time\":1.0,\"rectangle_on\":1");

        game.Tap("QandADialog/btn_yes");
        // This tap has no effect while the trap is pending, so the counter stays at 1/3.
        game.Tap("QandADialog/btn_next");
        Assert.Equal("1/3", Label(game, "count_bg/Count"));

        // Just past the one second of trap_time, so the trap has only now appeared and its close
        // button is not yet active.
        game.Seconds(1.05f);
        Assert.True(game.Object("QandADialog/Trap").ActiveSelf);
        game.Tap("QandADialog/Trap/btn_close");
        Assert.True(game.Object("QandADialog/Trap").ActiveSelf, "the close button must not work at once");

        game.Seconds(0.5f);
        game.Tap("QandADialog/Trap/btn_close");
        Assert.False(game.Object("QandADialog/Trap").ActiveSelf);
        // With the trap gone, the same button that was blocked before moves on to the second
        // question.
        game.Tap("QandADialog/btn_next");
        Assert.Equal("2/3", Label(game, "count_bg/Count"));
        Assert.Equal(0, game.State.QATrapCount);
    }

    [Fact]
    public void With_rectangles_off_the_ad_frame_is_hidden()
    {
        // A single question makes the first answer also the last, so the close button appears
        // right after it.
        using var game = Shown("\"question_num\":1,\"rectangle_on\":0");

        Assert.False(game.Object("QandADialog/AD").ActiveSelf);
        game.Tap("QandADialog/btn_yes");
        Assert.True(game.Object("QandADialog/btn_close").ActiveSelf);
    }
}
