/*
 * Opens and closes dialogs through UIManager and checks the timing of three things that move
 * separately: the dialog sliding to and from HiddenY, the OverFade backdrop and the _dialogFade
 * cover. Tests that depend on the length of the slide set DialogDispTime before showing anything.
 * Time is advanced in pieces that fall between the expected end points, so the order in which the
 * parts finish is checked too. The last tests cover page flicks, the trap dialog, and the rule
 * that a dialog binds handlers only to its own objects.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class DialogBackdropTests
{
    [Fact]
    public void Showing_darkens_in_0_3_s_and_closing_clears_in_0_3_s_then_the_fade_cover_goes_0_5_s_after_the_hide()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var ui = game.UI;
        ui.DialogDispTime = 0.5f;

        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Step();
        Assert.True(ui.OverFade!.Enabled);
        // One frame in, the backdrop is already enabled but has not reached its full 0.8.
        Assert.True(ui.OverFade.Alpha < 0.8f);
        game.Seconds(0.3f);
        Assert.Equal(0.8f, ui.OverFade.Alpha, 0.01f);
        // Brings the total to 0.6 s, past the 0.5 s set above, so the dialog has arrived.
        game.Seconds(0.3f);
        Assert.True(game.Game.IsDialogShown("ConfigDialog"));
        Assert.Equal(0.8f, ui._dialogFade!.Alpha, 0.02f);

        game.Tap("ConfigDialog/btn_close");
        // Three points after the close are checked. At 0.2 s the backdrop is still fading, at 0.35
        // s it is off while the cover remains, and at 0.55 s the cover is off and the dialog is
        // back at HiddenY.
        game.Seconds(0.2f);
        Assert.True(ui.OverFade.Enabled, "the backdrop should still be fading");
        game.Seconds(0.15f);
        Assert.Equal(0f, ui.OverFade.Alpha, 0.01f);
        Assert.False(ui.OverFade.Enabled);
        Assert.True(ui._dialogFade.SceneObject.ActiveSelf, "the fade cover should still be fading");
        game.Seconds(0.2f);
        Assert.False(ui._dialogFade.SceneObject.ActiveSelf);
        Assert.False(game.Game.IsDialogShown("ConfigDialog"));
        Assert.Equal(DialogBase.HiddenY, game.Object("ConfigDialog").LocalPosition.Y, 0.01f);
        Assert.True(game.Object("ConfigDialog").ActiveSelf, "a hidden dialog stays active below the screen");
    }

    [Fact]
    public void Showing_without_animation_slides_in_within_two_frames_and_darkens_the_screen_at_once()
    {
        using var game = new ScreensGame();
        game.Step();
        var ui = game.UI;
        // So short that two frames complete the slide.
        ui.DialogDispTime = 0.01f;

        ui.ShowNoAniDialog(ScreenKeys.NetworkDialog);
        game.Step(2);

        Assert.True(game.Game.IsDialogShown("NetworkDialog"));
        Assert.True(ui.OverFade!.Enabled, "the backdrop covers the screen behind the dialog");
        Assert.Equal(UIManager.BackdropAlpha, ui.OverFade.Alpha);
        // This way of showing leaves the cover transparent and sets the backdrop straight to its
        // final value.
        Assert.Equal(0f, ui._dialogFade!.Alpha);
        game.Seconds(1f);
        // A second later the value is unchanged, so no fade was left running behind it.
        Assert.Equal(UIManager.BackdropAlpha, ui.OverFade.Alpha);
    }

    [Fact]
    public void A_dialog_reopened_while_it_slides_out_ends_up_shown()
    {
        using var game = new ScreensGame();
        game.Step();
        var ui = game.UI;
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);

        ui.HideDialog(ScreenKeys.ConfigDialog);
        // Only 0.1 s into the slide out, so the dialog is still moving when it is shown again. The
        // full second afterwards outlasts both slides, and a late end of the first hide would show
        // up as a closed dialog.
        game.Seconds(0.1f);
        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(1f);

        Assert.True(game.Game.IsDialogShown("ConfigDialog"));
    }

    [Fact]
    public void Hiding_an_unknown_key_only_fades_the_cover()
    {
        using var game = new ScreensGame();
        game.Step();
        var ui = game.UI;
        ui.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);

        // The key belongs to no registered dialog. The call must not throw, and the dialog that is
        // up must stay up.
        ui.HideDialog(DialogKey.Of<NoSuchDialog>());
        game.Seconds(0.6f);

        Assert.True(game.Game.IsDialogShown("ConfigDialog"));
        // The cover fades out; with the dialog still up it stays in place, keeping taps off what is under it.
        Assert.Equal(0f, ui._dialogFade!.Alpha, 0.01f);
        Assert.True(ui._dialogFade.SceneObject.ActiveSelf);
        Assert.True(ui.OverFade!.Enabled);
    }

    [Fact]
    public void Paging_moves_one_page_a_flick_and_stops_at_both_ends()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        // Opening the layer is what registers the two flick callbacks checked below.
        game.Layers.SetLayer(ScreenKeys.ListLayer);
        var list = (Velquiz.Game.Screens.ListLayer)game.Layers.GetLayer(ScreenKeys.ListLayer)!;
        var model = game.Game.Managers.GetComponent<ModelManager>()!;
        Assert.True(model.HasGestureCallback(ModelManager.FlickDirection.Left));
        Assert.True(model.HasGestureCallback(ModelManager.FlickDirection.Right));

        var pages = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // The callback is called directly, so paging is tested without the recognition of a
            // gesture.
            list.FlickLeftCallback();
            pages.Add(game.UI.NowPage);
        }
        // The counter starts at 1 and the fourth flick finds it at its last page, 4.
        Assert.Equal([2, 3, 4, 4], pages);
        // The notes turn with the counter, within their own pages.
        Assert.Equal(Math.Min(5, list.PageCount), list.Page);
        // The notes keep their own page count: four flicks from page 1 lead to page 5, or to their
        // last page if there are fewer.
        Assert.Equal(list.Page + " / " + list.PageCount, game.Object("ListLayer/page/page_text").GetComponent<Velquiz.Runtime.Text>()!.Value);

        // Three flicks lead from 4 back to 1, and the other two check that the counter stops
        // there.
        for (var i = 0; i < 5; i++)
            list.FlickRightCallback();
        Assert.Equal(1, game.UI.NowPage);
        Assert.Equal(1, list.Page);

        game.Layers.SetLayer(ScreenKeys.TopLayer);
        Assert.False(model.HasGestureCallback(ModelManager.FlickDirection.Left), "a layer drops the flick callbacks of the one before");
    }

    [Fact]
    public void The_trap_dialog_opens_over_a_darkened_screen_and_its_close_slides_it_away_and_clears_the_backdrop()
    {
        using var game = new ScreensGame();
        game.Seconds(0.6f);
        var ui = game.UI;
        var trap = game.Object("TrapDialog");
        Assert.Equal(DialogBase.HiddenY, trap.LocalPosition.Y, 0.01f);

        ui.DialogDispTime = 0.5f;
        // Setting the property opens the dialog, with no call to ShowDialog.
        ui.IsTrapDialog = true;
        game.Seconds(0.6f);
        Assert.True(game.Game.IsDialogShown("TrapDialog"));
        Assert.Equal(0.8f, ui.OverFade!.Alpha, 0.01f);

        game.Tap("TrapDialog/btn_close");
        game.Seconds(0.6f);
        Assert.Equal(DialogBase.HiddenY, trap.LocalPosition.Y, 0.01f);
        Assert.False(ui.OverFade.Enabled);
    }

    [Fact]
    public void A_binding_to_another_screens_object_is_reported_naming_both_and_binds_nothing()
    {
        using var game = new ScreensGame();
        game.Seconds(0.6f);
        var dialog = game.UI.GetDialog(ScreenKeys.ConfigDialog)!;
        var foreign = game.Object("StageSelectLayer/btn_setting");
        // The button has handlers from its own screen, so the check is that their number does not
        // change, not that it is zero.
        var bound = foreign.GetComponent<CustomClickEvent>()!.CallbackCount;

        dialog.SetPointerUp(foreign, () => { });
        dialog.SetPointerClick(foreign, () => { });

        Assert.Equal(bound, foreign.GetComponent<CustomClickEvent>()!.CallbackCount);
        // A refused binding is logged and not thrown, once for each of the two attempts.
        Assert.Equal(2, game.Trace.Count(l => l.Contains(" error ConfigDialog: Layers/StageSelectLayer/btn_setting is not one of its own objects; not bound", StringComparison.Ordinal)));
        // After the refusals the dialog must still open and close by its own button.
        game.UI.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);
        game.Tap("ConfigDialog/btn_close");
        game.Seconds(0.6f);
        Assert.False(game.Game.IsDialogShown("ConfigDialog"));
    }

    // A dialog class the game does not build: its key names no registered dialog.
    private sealed class NoSuchDialog : DialogBase
    {
    }
}
