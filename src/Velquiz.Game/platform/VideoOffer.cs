namespace Velquiz.Game.Platform;

/// <summary>
/// The words of every offer of a rewarded video, so the offers read alike: what watching brings,
/// then the one question, answered by watching or not.
/// </summary>
public static class VideoOffer
{
    public const string Question = "動画を見ますか？";
    public const string Watch = "見る";
    public const string Decline = "やめる";
    public const string Close = "閉じる";

    /// <summary>An offer's message: what the video brings, on its own line above the question.</summary>
    public static string Text(string gain) => gain + "\n" + Question;

    /// <summary>Shows the offer in the system dialog with the offers' own answers.</summary>
    public static void Show(NativeManager native, string message, Action? onWatch, Action? onDecline)
    {
        native.SetDialogLabels(Watch, Decline, Close);
        native.ShowDialog(message, onWatch, onDecline);
    }
}
