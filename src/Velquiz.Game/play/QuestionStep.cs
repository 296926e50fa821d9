using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Game.Play;

/// <summary>
/// Opening a section's question on a play screen: the play gate closes, the question dialog comes
/// up (closing it opens the gate again), and every so many questions the review prompt over it.
/// </summary>
public static class QuestionStep
{
    /// <param name="screen">The play screen whose question this is; a review prompt waiting for it to be read belongs to its visit.</param>
    /// <param name="cadence">The screen's count of questions toward the next review prompt.</param>
    public static void Open(LayerBase screen, ReviewCadence cadence)
    {
        var scene = screen.Scene;
        var game = GameManager.Instance(scene);
        game.isPlaying = false;
        var ui = UIManager.Instance(scene);
        ui.DialogDispTime = 0.5f;
        // Every way into a section ends here, so the bar is back whichever title ran.
        ui.IsHeader = true;
        Backdrop.Enable(scene);
        ui.ShowDialog(ScreenKeys.QuestionDialog);

        var threshold = RemoteDataManager.Instance(scene).GetRemoteData()?.Status?.ReviewCount ?? 0;
        if (cadence.Advance(threshold, game.IsReviewDone))
        {
            var settings = GameSettings.Of(scene).EditorSettings;
            if (ui.GetDialog(ScreenKeys.ReviewDialog) is ReviewDialog review)
                review.SetDefaultEvent(settings.REVIEW_DEFAULT_TEXT ?? string.Empty);
            ui.ShowDialogWhenClear(ScreenKeys.ReviewDialog, screen.Showing);
        }
    }
}
