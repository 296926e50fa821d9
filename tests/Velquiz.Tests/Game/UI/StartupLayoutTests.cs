/*
 * Starts the full game with its screens and checks the state it settles into before anyone touches
 * it. One test looks at what is visible and where the hidden parts are parked, the other reads the
 * trace for complaints. Both let game time pass first, because start-up goes on working over
 * several frames.
 */
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class StartupLayoutTests
{
    [Fact]
    public void After_start_up_only_the_top_screen_is_shown_and_every_dialog_waits_hidden()
    {
        using var game = new ScreensGame();
        // The dialogs' start-up hide fades the dialog cover out over 0.5 s before deactivating it.
        game.Seconds(0.6f);

        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        Assert.Equal(string.Empty, game.Layers.PrevLayerName);
        // Comparing the two booleans checks both directions: TopLayer must be active and the other
        // layers must not be.
        foreach (var layer in game.Game.Layout.LayerObjects)
            Assert.True(layer.ActiveSelf == (layer.Name == "TopLayer"), layer.Name + " active=" + layer.ActiveSelf);
        foreach (var dialog in game.Game.Layout.DialogObjects)
        {
            Assert.False(dialog.ActiveSelf, dialog.Name + " is active");
            // Being inactive is not enough; a dialog must also rest at its hidden height.
            Assert.Equal(DialogBase.HiddenY, dialog.LocalPosition.Y);
        }
        Assert.False(game.UI.OverFade!.Enabled);
        Assert.False(game.UI._dialogFade!.SceneObject.ActiveSelf);
        Assert.Equal(UIManager.HeaderHiddenY, game.Game.Layout.Header.LocalPosition.Y);
    }

    [Fact]
    public void A_fresh_start_logs_no_error_or_warning()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Seconds(1f);
        // The spaces around the level word keep longer words that contain it from matching. The
        // lines found become the failure message.
        var bad = game.Trace.Where(l => l.Contains(" error ", StringComparison.Ordinal) || l.Contains(" warn ", StringComparison.Ordinal)).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
