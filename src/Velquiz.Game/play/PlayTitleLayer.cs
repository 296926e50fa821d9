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
    // Set by the template.
    public string stageText = string.Empty;
    public bool _isStartImage;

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
        var stage = Find("StageText")?.GetComponent<Text>();
        if (stage != null)
            stage.Value = stageText + string.Format(CultureInfo.InvariantCulture, "{0:00}", stageId);
        var label = Find("Text")?.GetComponent<Text>();
        if (label != null)
            label.Value = text;
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        if (_isStartImage)
        {
            ShowStartDialog();
            return;
        }
        var play = SceneObject.Parent?.Parent?.Find("Layers/PlayLayer")?.GetComponent<PlayLayer>();
        play?.ShowQuestion();
        SceneObject.Destroy();
    }

    public void ShowStartDialog()
    {
        UIManager.Instance(this).ShowDialog(ScreenKeys.StartDialog);
        SceneObject.Destroy();
    }
}
