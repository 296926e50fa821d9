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
    public SceneObject? _AD;

    public SceneObject? _btnNext;
    public SceneObject? _btnShare;
    public SceneObject? _btnList;
    private SceneObject? _answerObj;
    private Image? _answerImage;
    private Image? _resultImage;
    private Text? _resultText;
    private Text? _answerText;
    private Text? _stageName;
    private ScrollView? _textScroll;
    private string _shareText = string.Empty;

    public string ShareText => _shareText;

    public override void Create()
    {
        base.Create();
        _btnNext = Scene.FindObject("btn_next", true);
        _btnShare = Scene.FindObject("btn_share", true);
        _btnList = Scene.FindObject("btn_list", true);
        _answerObj = Find("answerImage");
        _answerImage = Find("answerImage/Bg")?.GetComponent<Image>();
        _resultImage = Find("answerImage/resultImage")?.GetComponent<Image>();
        _resultText = Find("answerImage/Text")?.GetComponent<Text>();
        _answerText = Find("explane/Text")?.GetComponent<Text>();
        _textScroll = Find("explane")?.GetComponent<ScrollView>();
        _stageName = Find("StageName")?.GetComponent<Text>();
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
        SetPointerClick("btn_list", OnPointerClickBtnList);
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
        _answerObj?.SetActive(true);
        _answerImage?.ShowPicture(SetAnswerBGImage(game.SelectedShindanNum));
        _resultImage?.ShowPicture(SetAnswerImage(game.SelectedShindanNum));
        if (_resultText != null)
            _resultText.Value = answer?.Answer ?? string.Empty;
        if (_answerText != null)
            _answerText.Value = answer?.Result ?? string.Empty;
        if (_stageName != null)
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

    private void ScrollToTop()
    {
        if (_textScroll != null)
            _textScroll.VerticalNormalizedPosition = 1f;
    }
}
