using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// Opening a section's question on a play screen: the play gate closes, the question dialog comes
/// up (closing it opens the gate again), and every so many questions the review prompt over it.
/// </summary>
public static class QuestionStep
{
    public static void Open(Scene scene, ReviewCadence cadence)
    {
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
            ui.ShowDialogWhenClear(ScreenKeys.ReviewDialog);
        }
    }
}
