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
    public bool _isQuestionImage;

    // Set by the layout: sizes the text and the panel to the question shown.
    public TextPanelFit? _textFit;
    private Text? _questionText;
    private ScrollView? _textScroll;

    public override void Create()
    {
        base.Create();
        _questionText = Find("explane/Text")?.GetComponent<Text>()
            ?? Find("explane")?.GetComponentInChildren<Text>(true);
        _textScroll = Find("explane")?.GetComponent<ScrollView>();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        var section = CurrentSection(Scene);
        if (_questionText != null)
            _questionText.Value = section.Question ?? string.Empty;
        _textFit?.Fit();
        if (_textScroll != null)
            _textScroll.VerticalNormalizedPosition = 1f;
    }

    public void OnPointerClickBtnClose()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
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
