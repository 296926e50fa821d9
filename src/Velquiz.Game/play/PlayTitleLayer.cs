using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The stage title overlay, cloned over the screens from its template. Closing it starts the
/// question, or first the start dialog when the template asks for it.
/// </summary>
public sealed class PlayTitleLayer : Behaviour
{
    // Set by the template: what goes before the stage number, and whether the start card comes
    // before the question; the labels are the template's (a clone's own, once cloned).
    public required string stageText { get; init; }
    public required bool _isStartImage { get; init; }
    public required Text _stageLabel { get; init; }
    public required Text _textLabel { get; init; }

    /// <summary>How long the overlay stays before it closes itself.</summary>
    public const float ShowSeconds = 2f;

    protected override void Start()
    {
        GameManager.Instance(this).isPlaying = false;
        UIManager.Instance(this).DialogDispTime = 0.5f;
        Backdrop.Enable(Scene);
        // The overlay sits under the dialog backdrop it has just enabled, so it cannot take a
        // tap; it ends itself once it has been read.
        Invoke(nameof(Close), ShowSeconds);
    }

    public void SetText(int stageId, string text)
    {
        _stageLabel.Value = stageText + string.Format(CultureInfo.InvariantCulture, "{0:00}", stageId);
        _textLabel.Value = text;
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        if (_isStartImage)
        {
            ShowStartDialog();
            return;
        }
        var play = LayerManager.Instance(this).GetLayer(ScreenKeys.PlayLayer) as PlayLayer;
        play?.ShowQuestion();
        SceneObject.Destroy();
    }

    public void ShowStartDialog()
    {
        UIManager.Instance(this).ShowDialog(ScreenKeys.StartDialog);
        SceneObject.Destroy();
    }
}
