using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Engagement;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The diagnosis result: the chosen answer's picture on its letter's background, its text and the
/// result it stands for. Each visit records the section as finished, as the answer screen does
/// after a clear, and next leads to the screen of whatever comes next.
/// </summary>
public sealed class ResultLayer : LayerBase
{
    // Set by the layout.
    public required SceneObject _btnNext { get; init; }
    public required SceneObject _btnShare { get; init; }
    public required SceneObject _btnList { get; init; }
    public required SceneObject _answerObj { get; init; }
    public required Image _answerImage { get; init; }
    public required Image _resultImage { get; init; }
    public required Text _resultText { get; init; }
    public required Text _answerText { get; init; }
    public required ScrollView _textScroll { get; init; }
    public required Text _stageName { get; init; }

    private string _shareText = string.Empty;

    public string ShareText => _shareText;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnNext, OnPointerClickBtnNext);
        SetPointerClick(_btnShare, OnPointerClickBtnShare);
        SetPointerClick(_btnList, OnPointerClickBtnList);
    }

    public override void PreInitialize()
    {
    }

    public override void Initialize()
    {
        base.Initialize();
        GameManager.Instance(this).CheckNetwork();
        SetAnswerData();
        _shareText = SectionClear.Record(Scene);
        ScrollToTop();
    }

    /// <summary>
    /// The chosen answer: its letter's background, its picture from "illust/result/", its text
    /// and, as the explanation, its result text. Nothing chosen (−1) shows the last letter's
    /// background and no answer.
    /// </summary>
    public void SetAnswerData()
    {
        var game = GameManager.Instance(this);
        var stage = RemoteDataManager.Instance(this).GetData()[game.SelectStageNumber];
        var section = stage.ShindanSections?[game.CurrentSection];
        var answer = ChoicePictures.Entry(section, game.SelectedShindanNum);
        _answerObj.SetActive(true);
        _answerImage.ShowPicture(SetAnswerBGImage(game.SelectedShindanNum));
        _resultImage.ShowPicture(SetAnswerImage(game.SelectedShindanNum));
        _resultText.Value = answer?.Answer ?? string.Empty;
        _answerText.Value = answer?.Result ?? string.Empty;
        _stageName.Value = stage.StageName ?? string.Empty;
        ScrollToTop();
    }

    public Sprite? SetAnswerBGImage(int num) => Scene.Services.Resources.LoadSprite(ChoicePictures.Background(num));

    public Sprite? SetAnswerImage(int num)
    {
        var game = GameManager.Instance(this);
        var section = RemoteDataManager.Instance(this).GetData()[game.SelectStageNumber].ShindanSections?[game.CurrentSection];
        return ChoicePictures.Answer(Scene, section, num);
    }

    public void OnPointerClickBtnNext()
    {
        SoundManager.Instance(this).Play("btn_click");
        var game = GameManager.Instance(this);
        game.HideRectangle();
        // The confirm screen counts each of its visits as a miss; a diagnosis just finished
        // must not hand them on to the stage that follows.
        if (game.CurrentSection == 0)
            game.StageMissCount = 0;
        SectionClear.GoOn(Scene);
    }

    public void OnPointerClickBtnShare()
    {
        SoundManager.Instance(this).Play("btn_click");
        ShareManager.Instance(this).Share(_shareText);
    }

    public void OnPointerClickBtnList()
    {
        SoundManager.Instance(this).Play("btn_click");
        var game = GameManager.Instance(this);
        game.HideRectangle();
        game.ShowBanner();
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.StageSelectLayer, true);
    }

    private void ScrollToTop() => _textScroll.VerticalNormalizedPosition = 1f;
}
