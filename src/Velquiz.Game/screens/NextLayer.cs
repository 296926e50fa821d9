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
    public SceneObject? _AD;
    public bool _isScoreLayer;

    public SceneObject? _btnNext;
    public SceneObject? _btnShare;
    public SceneObject? _btnList;
    private SceneObject? _answerObj;
    private SceneObject? _mojiObj;
    private Image? _answerImage;
    private Text? _answerText;
    private string _shareText = string.Empty;
    private ScrollView? _textScroll;

    public string ShareText => _shareText;

    public override void Create()
    {
        base.Create();
        _btnNext = Scene.FindObject("btn_next", true);
        _btnShare = Scene.FindObject("btn_share", true);
        _btnList = Scene.FindObject("btn_list", true);
        _answerObj = Find("answerImage");
        _answerImage = _answerObj?.GetComponent<Image>();
        // The word screen variant always plays words, so the answer-word text is always taken.
        _mojiObj = Find("mojiire_text");
        _textScroll = Find("explane")?.GetComponent<ScrollView>();
        _answerText = Find("explane/Text")?.GetComponent<Text>()
            ?? Find("explane")?.GetComponentInChildren<Text>(true);
        SetPointerClick("btn_next", OnPointerClickBtnNext);
        SetPointerClick("btn_share", OnPointerClickBtnShare);
        SetPointerClick("btn_list", OnPointerClickBtnList);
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
        if (_answerText != null)
            _answerText.Value = section.Answer ?? string.Empty;
        ScrollToTop();
        if (PlayScreenInWordMode())
        {
            if (!string.IsNullOrEmpty(section.Correct))
            {
                _answerObj?.SetActive(false);
                if (_mojiObj != null)
                {
                    _mojiObj.SetActive(true);
                    var word = _mojiObj.GetComponent<Text>() ?? _mojiObj.GetComponentInChildren<Text>(true);
                    if (word != null)
                        word.Value = section.Correct;
                }
                return;
            }
            _mojiObj?.SetActive(false);
        }
        _answerObj?.SetActive(true);
        if (_answerImage != null)
        {
            var name = (section.AnswerImage ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
            _answerImage.ShowPicture(Scene.Services.Resources.LoadSprite("illust/answer/" + name));
        }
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

    private void ScrollToTop()
    {
        if (_textScroll != null)
            _textScroll.VerticalNormalizedPosition = 1f;
    }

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
