/*
 * Plays the two connection dialogs on the full set of screens: the offline dialog depends on
 * whether the content has arrived, the network dialog on the reachability flag. Closing either one
 * leads to a new check, so it returns until its cause is gone. The tests therefore change the HTTP
 * body or the flag before the closing tap, and wait between steps so that dialogs can finish
 * moving.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class ConnectivityDialogTests
{
    [Fact]
    public void The_offline_dialog_comes_back_while_the_content_stays_away_and_not_once_it_arrives()
    {
        using var game = new ScreensGame(serveContent: false);

        // The download is refused before the start-up's check, which shows the error at once, not after the whole wait.
        Assert.True(game.Host.RunUntil(() => game.Game.IsDialogShown("OffLineDialog"), 13f), "no offline dialog after the content wait");
        Assert.InRange(game.Host.Time, 0f, 0.5f);
        game.Seconds(0.5f);
        game.Tap("OffLineDialog/btn_close");
        game.Seconds(0.5f);
        Assert.False(game.Game.IsDialogShown("OffLineDialog"));

        Assert.True(game.Host.RunUntil(() => game.Game.IsDialogShown("OffLineDialog"), 13f), "the dialog did not come back");
        game.Seconds(0.5f);

        game.Http.Body = TestContent.Stages(2);
        game.Tap("OffLineDialog/btn_close");
        Assert.True(game.Host.RunUntil(() => game.State.LoadDone, 5f));
        // Twelve more seconds give any check left over from the two refusals time to show the
        // dialog again.
        game.Seconds(12f);
        Assert.False(game.Game.IsDialogShown("OffLineDialog"));
    }

    [Fact]
    public void The_network_dialog_reopens_on_close_while_offline_and_stays_closed_once_online()
    {
        using var game = new ScreensGame(reachable: false);
        game.WaitLoaded();
        game.Seconds(0.3f);
        Assert.True(game.Game.IsDialogShown("NetworkDialog"));
        Assert.Equal(UIManager.BackdropAlpha, game.UI.OverFade!.Alpha);

        game.Seconds(0.5f);
        game.Tap("NetworkDialog/btn_close");
        game.Seconds(0.3f);
        Assert.True(game.Game.IsDialogShown("NetworkDialog"));

        // The flag must change before the tap, because closing the dialog is what asks for it
        // again.
        game.Reachability.IsInternetReachable = true;
        game.Seconds(0.5f);
        game.Tap("NetworkDialog/btn_close");
        game.Seconds(0.5f);
        Assert.False(game.Game.IsDialogShown("NetworkDialog"));
        Assert.False(game.UI.OverFade.Enabled);
    }

    [Fact]
    public void The_network_popup_comes_in_at_once_but_the_next_dialog_still_slides_in()
    {
        using var game = new ScreensGame(reachable: false);
        game.WaitLoaded();
        game.Seconds(0.3f);
        Assert.True(game.Game.IsDialogShown("NetworkDialog"));
        game.Reachability.IsInternetReachable = true;
        game.Tap("NetworkDialog/btn_close");
        game.Seconds(0.6f);

        game.UI.ShowDialog(ScreenKeys.HowToPlayDialog);
        game.Seconds(0.1f);

        var y = game.UI.GetDialog(ScreenKeys.HowToPlayDialog)!.SceneObject.LocalPosition.Y;
        // A tenth of a second in, the dialog must be on its way up: at least 1 above its hidden
        // position and at least 100 below its shown one. If the popup's instant entry carried over
        // to the next dialog, Y would already be at ShownY.
        Assert.InRange(y, DialogBase.HiddenY + 1f, DialogBase.ShownY - 100f);
        game.Seconds(0.5f);
        Assert.True(game.Game.IsDialogShown("HowToPlayDialog"));
    }
}
