using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The question of the current section in a scrollable box; closing it arms the play screen.</summary>
public sealed class QuestionDialog : DialogBase
{
    // Set by the layout: after closing, show the section's question picture.
    public required bool _isQuestionImage { get; init; }

    // Set by the layout: sizes the text and the panel to the question shown.
    public required TextPanelFit _textFit { get; init; }
    public required Text _questionText { get; init; }
    public required ScrollView _textScroll { get; init; }
    public required SceneObject _btnClose { get; init; }

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnClose, OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        var section = CurrentSection(Scene);
        _questionText.Value = section.Question ?? string.Empty;
        _textFit.Fit();
        _textScroll.VerticalNormalizedPosition = 1f;
    }

    public void OnPointerClickBtnClose()
    {
        ResumePlayLater();
        var ui = UIManager.Instance(this);
        ui.HideDialog(this);
        Backdrop.FadeOut(Scene, 0.3f, () =>
        {
            // The picture dialog follows only a section that has a question picture.
            if (_isQuestionImage && !string.IsNullOrEmpty(CurrentSection(Scene).QuestionImage))
                ui.ShowDialog(ScreenKeys.QuestionImageDialog);
        });
    }

    internal static EtokiSection CurrentSection(Scene scene)
    {
        var game = GameManager.Instance(scene);
        return RemoteDataManager.Instance(scene).GetData()![game.SelectStageNumber].Section![game.CurrentSection];
    }
}
