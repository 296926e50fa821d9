/*
 * Drives the dialogs of a loaded headless game and checks how they stack, queue and give back
 * their backdrop. Tests open dialogs through the UI manager, let time run with Seconds, and close
 * them by tapping their own close button, so the whole close path runs. ShowDialog stacks a dialog
 * on what is already up, while ShowDialogWhenClear holds a prompt until nothing is open. After
 * each wait the tests read OpenDialogs, the fades and the sibling order.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class DialogStackTests
{
    /// <summary>
    /// The display time is pinned to 0.5 s, and the waits in the tests are sized from it: 0.6 s
    /// outlasts one opening. The caller owns the returned game and must dispose it.
    /// </summary>
    private static ScreensGame Loaded()
    {
        var game = new ScreensGame();
        game.WaitLoaded();
        game.UI.DialogDispTime = 0.5f;
        return game;
    }

    /// <summary>
    /// Siblings with a higher index lie in front, so with the top dialog at index 5 the dim must be
    /// at 4: behind that dialog, in front of the ones below. The dialog fade must already exist
    /// when this is called.
    /// </summary>
    private static void AssertDimJustUnder(ScreensGame game, string top)
    {
        var dim = game.UI._dialogFade!.SceneObject;
        Assert.True(dim.ActiveSelf && game.UI._dialogFade.Enabled, "the dim is not shown");
        Assert.Equal(game.Object(top).SiblingIndex - 1, dim.SiblingIndex);
    }

    [Fact]
    public void A_dialog_over_another_dims_it_and_closing_the_top_one_brings_the_lower_back_with_its_backdrop()
    {
        using var game = Loaded();
        var ui = game.UI;
        ui.ShowDialog(ScreenKeys.HintDialog);
        game.Seconds(0.6f);
        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);

        AssertDimJustUnder(game, "ConfigDialog");
        Assert.True(game.Object("HintDialog").SiblingIndex < ui._dialogFade!.SceneObject.SiblingIndex, "the lower dialog is not dimmed");
        Assert.Equal(UIManager.BackdropAlpha, ui._dialogFade.Alpha, 0.01f);
        Assert.Equal(["HintDialog", "ConfigDialog"], ui.OpenDialogs);

        game.Tap("ConfigDialog/btn_close");
        game.Seconds(0.7f);

        Assert.False(game.Game.IsDialogShown("ConfigDialog"));
        Assert.True(game.Game.IsDialogShown("HintDialog"));
        // One dim serves the stack, so after the close it has to move down to just under the
        // remaining dialog.
        AssertDimJustUnder(game, "HintDialog");
        Assert.True(ui.OverFade!.Enabled, "the lower dialog lost its backdrop");
        Assert.Equal(UIManager.BackdropAlpha, ui.OverFade.Alpha, 0.01f);
    }

    [Fact]
    public void Prompts_offered_while_a_dialog_is_up_come_after_it_closes_one_at_a_time_in_their_order()
    {
        using var game = Loaded();
        var ui = game.UI;
        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);

        // A prompt is tied to the screen showing when it is offered, so that value is read before
        // the calls and shared by both prompts.
        var top = game.Layers.CurrentLayer!.Showing;
        ui.ShowDialogWhenClear(ScreenKeys.ReviewDialog, top);
        ui.ShowDialogWhenClear(ScreenKeys.HowToPlayDialog, top);
        game.Seconds(1f);
        Assert.Equal(["ConfigDialog"], ui.OpenDialogs);

        game.Tap("ConfigDialog/btn_close");
        // Long enough for the closing and for the next prompt to open; the last close below has
        // nothing to follow it and waits 0.8 s.
        game.Seconds(1.2f);
        Assert.Equal(["ReviewDialog"], ui.OpenDialogs);

        game.Tap("ReviewDialog/btn_close");
        game.Seconds(1.2f);
        Assert.Equal(["HowToPlayDialog"], ui.OpenDialogs);

        game.Tap("HowToPlayDialog/btn_close");
        game.Seconds(0.8f);
        Assert.Empty(ui.OpenDialogs);
        Assert.False(ui.OverFade!.Enabled, "the last prompt left its backdrop over the screen");
    }

    [Fact]
    public void A_prompt_with_nothing_up_comes_at_once_and_clears_its_backdrop_when_it_closes()
    {
        using var game = Loaded();
        var ui = game.UI;

        ui.ShowDialogWhenClear(ScreenKeys.ReviewDialog, game.Layers.CurrentLayer!.Showing);
        game.Seconds(0.6f);
        Assert.True(game.Game.IsDialogShown("ReviewDialog"));

        game.Tap("ReviewDialog/btn_close");
        game.Seconds(0.6f);
        Assert.False(ui.OverFade!.Enabled);
    }

    [Fact]
    public void A_prompt_still_waiting_when_its_screen_is_left_never_comes()
    {
        using var game = Loaded();
        var ui = game.UI;
        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);
        ui.ShowDialogWhenClear(ScreenKeys.ReviewDialog, game.Layers.CurrentLayer!.Showing);

        // The screen changes while the config dialog is still open, so the prompt is still waiting
        // when its screen goes. The 1.2 s below is the wait after which a queued prompt does
        // appear in the test above.
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Tap("ConfigDialog/btn_close");
        game.Seconds(1.2f);
        Assert.Empty(ui.OpenDialogs);
    }
}
