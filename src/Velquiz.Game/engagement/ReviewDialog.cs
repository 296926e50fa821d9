using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>
/// Asks for a store review, either as the occasional prompt of the play screens or as the price
/// of a hint. The variant is chosen by the preparation made last before the dialog is shown.
/// </summary>
public sealed class ReviewDialog : DialogBase
{
    public required Text _text { get; init; }
    public required SceneObject _btnReview { get; init; }
    public required SceneObject _btnClose { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerBtnClose);
        SetPointerClick(_btnReview, OnPointerBtnReview);
    }

    public void SetDefaultEvent(string reviewText) => Prepare(reviewText, OnPointerBtnReview);

    public void SetHintEvent(string hitText) => Prepare(hitText, OnPointerBtnReviewHint);

    public void OnPointerBtnReview()
    {
        OpenStore();
        var game = GameManager.Instance(this);
        game.IsReviewDone = true;
        game.Save();
        UIManager.Instance(this).HideDialog(this);
    }

    public void OnPointerBtnReviewHint()
    {
        OpenStore();
        var game = GameManager.Instance(this);
        game.HintCount++;
        game.IsReviewDone = true;
        game.Save();
        var ui = UIManager.Instance(this);
        ui.HideDialog(this);
        (ui.GetDialog(ScreenKeys.HintDialog) as HintDialog)?.OpneHint();
    }

    public void OnPointerBtnClose() => UIManager.Instance(this).HideDialog(this);

    /// <summary>The settings texts write line breaks as a backslash and "n".</summary>
    public static string WithLineBreaks(string? text) => (text ?? string.Empty).Replace("\\n", "\n", StringComparison.Ordinal);

    private void Prepare(string text, Action onReview)
    {
        DeletePointerClick(_btnReview);
        SetPointerClick(_btnReview, onReview);
        _text.Value = WithLineBreaks(text);
    }

    // The store page is the one of the "status" record, not of the platform record.
    private void OpenStore() =>
        NativeManager.Instance(this).OpenURL(RemoteDataManager.Instance(this).GetRemoteData()?.Status?.ShareLink);
}
