using Velquiz.Game.UI;

namespace Velquiz.Game.Play;

/// <summary>
/// Prepares the review dialog's default prompt before the play screen shows it. The dialog is
/// reached by its operation name, so the play screen does not depend on how the review dialog
/// is built; a build without one simply shows the plain dialog under that key.
/// </summary>
public static class ReviewPrompt
{
    public static void Prepare(DialogBase? dialog, string reviewText)
    {
        var method = dialog?.GetType().GetMethod("SetDefaultEvent", [typeof(string)]);
        method?.Invoke(dialog, [reviewText]);
    }
}
