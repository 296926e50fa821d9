using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// After a clear: the answer and its explanation. Each visit records the solved section, moves
/// on to the next section or stage and leads back to play, or to the stage list after the last.
/// </summary>
public sealed class NextLayer : LayerBase
{
    // Set by the layout.
    public required bool _isScoreLayer { get; init; }
    public required SceneObject _btnNext { get; init; }
    public required SceneObject _btnShare { get; init; }
    public required SceneObject _btnList { get; init; }
    public required Image _answerImage { get; init; }
    public required Text _mojiText { get; init; }
    public required Text _answerText { get; init; }
    public required ScrollView _textScroll { get; init; }

    private string _shareText = string.Empty;

    public string ShareText => _shareText;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnNext, OnPointerClickBtnNext);
        SetPointerClick(_btnShare, OnPointerClickBtnShare);
        SetPointerClick(_btnList, OnPointerClickBtnList);
    }

    public override void PreInitialize() => ScrollToTop();

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        game.CheckNetwork();
        SetAnswerData();

        _shareText = SectionClear.Record(Scene);
        ScrollToTop();
    }

    /// <summary>Shows the explanation and the answer picture, or the answer word of a word section.</summary>
    public void SetAnswerData()
    {
        var section = QuestionDialog.CurrentSection(Scene);
        _answerText.Value = section.Answer ?? string.Empty;
        ScrollToTop();
        // The answer word and the answer picture are one or the other on every visit: the word of a
        // word section played before must not stay behind the picture of the section after it.
        var word = PlayScreenInWordMode() && !string.IsNullOrEmpty(section.Correct);
        _mojiText.SceneObject.SetActive(word);
        _answerImage.SceneObject.SetActive(!word);
        if (word)
        {
            _mojiText.Value = section.Correct!;
            return;
        }
        var name = (section.AnswerImage ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
        _answerImage.ShowPicture(Scene.Services.Resources.LoadSprite("illust/answer/" + name));
    }

    public void OnPointerClickBtnNext()
    {
        SoundManager.Instance(this).Play("btn_click");
        var game = GameManager.Instance(this);
        LeaveAds(game);
        // A stage just finished (the advance has put the selection on a first section) ends on its score.
        SectionClear.GoOn(Scene, _isScoreLayer && game.CurrentSection == 0 ? ScreenKeys.ScoreLayer : null);
    }

    public void OnPointerClickBtnShare()
    {
        SoundManager.Instance(this).Play("btn_click");
        ShareManager.Instance(this).Share(_shareText);
    }

    public void OnPointerClickBtnList()
    {
        SoundManager.Instance(this).Play("btn_click");
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.StageSelectLayer, true);
        LeaveAds(GameManager.Instance(this));
    }

    private void ScrollToTop() => _textScroll.VerticalNormalizedPosition = 1f;

    // Asked before the advance, so the selection still names the section just solved and the
    // screen that played it.
    private bool PlayScreenInWordMode()
    {
        var key = StageScreens.Current(Scene);
        return key == StageScreens.Mojiire
            || (LayerManager.Instance(this).GetLayer(key) is PlayLayer play && play._isMojiire);
    }

    private static void LeaveAds(GameManager game)
    {
        game.HideRectangle();
        game.LoadADGRectangle();
        game.ShowBanner();
    }
}
