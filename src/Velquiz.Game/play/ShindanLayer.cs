using System.Globalization;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The diagnosis screen: a question with four answers A–D, each a button with a text and a
/// picture. The chosen answer is shown again on a confirmation panel; yes hands it to the confirm
/// and result screens. There is no wrong answer.
/// </summary>
public sealed class ShindanLayer : PictureScreen
{
    public const int Answers = 4;

    private readonly DiagnosisChoice _choice;

    /// <param name="parts">The picture screens' common layout.</param>
    /// <param name="style">How it introduces a stage; there are no progress pips here.</param>
    /// <param name="choice">The question box, the answer buttons and the confirmation panel.</param>
    public ShindanLayer(PlayScreenParts parts, PlayStyle style, DiagnosisChoice choice)
        : base(parts, style)
    {
        _choice = choice;
        _shindanSelect = choice.Select;
        _shindanConfirm = choice.Confirm;
        _selectedImage = choice.Selected;
        _resultImage = choice.Result;
        _resultText = choice.SelectedText;
        _questionText = choice.Question;
        _btnText = choice.ButtonTexts;
        _btnImage = choice.ButtonImages;
        _clearText = choice.StageNumber;
    }

    public SceneObject? _shindanSelect { get; }
    public SceneObject? _shindanConfirm { get; }

    private readonly Image? _selectedImage;
    private readonly Image? _resultImage;
    private readonly Text? _resultText;
    private readonly Text? _questionText;
    private readonly Text?[] _btnText;
    private readonly Image?[] _btnImage;
    private readonly Text? _clearText;
    private readonly UIManager.DialogType _selectDialog = UIManager.DialogType.CaseBackground;
    private TouchManager? _touchManager;
    private readonly ReviewCadence _reviewCount = new();
    public bool isDebugMode;

    /// <summary>The section being played; the diagnosis records of the selected stage.</summary>
    public ShindanSection? currentSectionData;

    private int _selectedItemNum = -1;

    /// <summary>The answer picked and not yet confirmed: 1–4, −1 after a decision.</summary>
    public int SelectedItemNum => _selectedItemNum;

    public override void Create()
    {
        base.Create();
        Game.IsRetry = false;
        Game.IsNext = false;
        _shindanConfirm?.SetActive(false);
        _touchManager = new TouchManager { Input = Scene.Input };
        isDebugMode = Game.isDebugMode;

        for (var i = 0; i < _choice.Buttons.Length; i++)
        {
            var num = i + 1;
            SetPointerClick(_choice.Buttons[i], () => OnPointerShindanBtn(num));
        }

        SetPointerClick(_choice.Yes, OnPointerBtnYes);
        SetPointerClick(_choice.No, OnPointerBtnNo);
        BindButtonRow();
    }

    /// <summary>The title brings the header in once it is over, as on the other play screens.</summary>
    public override bool ShowsHeaderOnEntry => false;

    public override void PreInitialize() => _frame.PreInitialize(_isEffect);

    public override void Initialize()
    {
        base.Initialize();
        var game = Game;
        game.CheckNetwork();
        game.HideRectangle();
        game.HideTrapRectangle();
        game.ReviewCount++;
        game.SelectedShindanNum = -1;
        game.GetPlayData();
        currentSectionData = RemoteDataManager.Instance(this).GetData()[game.SelectStageNumber].ShindanSections![game.CurrentSection];
        SetStageQuestion();

        // As every play screen's entry, but the picture's object stays hidden: a diagnosis has no picture.
        _frame.ResetForEntry(game.SelectStageName);
        _frame.PictureObject?.SetActive(false);
        if (_clearText != null)
            _clearText.Value = (game.SelectStageNumber + 1).ToString("D3", CultureInfo.InvariantCulture);

        PlayFrame.Register(Scene, OnPointerClickBtnBack, FlickRightCallback, FlickLeftCallback);

        ShowShindanSelect();
        // A diagnosis begun from the top screen, the list or the screen before it opens on its
        // title; its next question (the question is on the screen itself) is ready at once.
        game.isPlaying = false;
        _frame.IntroduceFromList(Scene, ShowTitle);
        _frame.EnterFromFlags(game, ShowTitle, ShowReady);
        if (!IsIntroducing)
            ShowReady();
        SoundManager.Instance(this).Play("scene_switch");
    }

    /// <summary>
    /// The answers take taps: the play gate opens and the header is shown (once the title overlay and
    /// start card are gone, which take the screen's taps while they are up; all three diagnosis screens
    /// carry it from then on).
    /// </summary>
    public void ShowReady()
    {
        Game.isPlaying = true;
        UIManager.Instance(this).IsHeader = true;
    }

    /// <summary>The question and the four answers' texts and pictures; a missing answer leaves its button blank.</summary>
    public void SetStageQuestion()
    {
        var s = currentSectionData;
        if (_questionText != null)
            _questionText.Value = s?.Question ?? string.Empty;
        if ((s?.Answer?.Count ?? 0) < Answers)
            Log.Error("ShindanLayer: the section has fewer than " + Answers + " answers");
        for (var i = 0; i < Answers; i++)
        {
            var answer = ChoicePictures.Entry(s, i + 1);
            if (_btnText[i] is { } text)
                text.Value = answer?.Answer ?? string.Empty;
            _btnImage[i]?.ShowPicture(SetAnswerImage(i + 1));
        }
    }

    public Sprite? SetAnswerImage(int num) => ChoicePictures.Answer(Scene, currentSectionData, num);

    public Sprite? SetAnswerBGImage(int num) => Scene.Services.Resources.LoadSprite(ChoicePictures.Background(num));

    public void OnPointerShindanBtn(int num)
    {
        SoundManager.Instance(this).Play("btn_click");
        // Not under the title: the answers wait until the diagnosis has begun.
        if (!Game.isPlaying)
            return;
        _selectedImage?.ShowPicture(SetAnswerBGImage(num));
        _resultImage?.ShowPicture(SetAnswerImage(num));
        if (_resultText != null)
            _resultText.Value = ChoicePictures.Entry(currentSectionData, num)?.Answer ?? string.Empty;
        _selectedItemNum = num;
        InvokeWhileShown(ShowShindanConfirm, 0.25f);
    }

    public void OnPointerBtnYes()
    {
        SoundManager.Instance(this).Play("btn_click");
        // A second yes before the panel hides would store the choice already spent.
        if (!Game.isPlaying)
            return;
        InvokeWhileShown(HideShindanConfirm, 0.25f);
        Game.SelectedShindanNum = _selectedItemNum;
        _selectedItemNum = -1;
        InvokeWhileShown(ShowConfirmLayer, 0.26f);
        // Answered: the gate stays shut until the confirm screen, so no dialog opens under the switch.
        Game.isPlaying = false;
    }

    public void OnPointerBtnNo()
    {
        SoundManager.Instance(this).Play("cancel");
        if (!Game.isPlaying)
            return;
        InvokeWhileShown(HideShindanConfirm, 0.2f);
        _selectedItemNum = -1;
    }

    public void ShowConfirmLayer() => LayerManager.Instance(this).SetLayer(ScreenKeys.ConfirmLayer);

    public void ShowShindanSelect() => _shindanSelect?.SetActive(true);

    public void HideShindanSelect() => _shindanSelect?.SetActive(false);

    public void ShowShindanConfirm() => _shindanConfirm?.SetActive(true);

    public void HideShindanConfirm() => _shindanConfirm?.SetActive(false);

    /// <summary>The title overlay and the start card; the diagnosis is then ready (<see cref="ShowReady"/>).</summary>
    public void ShowTitle() => Title(ShowReady, touchBlock: null).Run(RemoteDataManager.Instance(this).GetData()[Game.SelectStageNumber].StageName ?? string.Empty, currentSectionData?.SectionID ?? 0);

    /// <summary>The question dialog and review prompt; the question stays on its box and button here.</summary>
    public void ShowQuestion() => QuestionStep.Open(this, _reviewCount);

    /// <summary>Straight back to the list, without the cover.</summary>
    public override void OnPointerClickBtnBack()
    {
        SoundManager.Instance(this).Play("btn_click");
        Game.isPlaying = false;
        LayerManager.Instance(this).SetLayer(ScreenKeys.StageSelectLayer);
    }

    public void FlickRightCallback() => PlayButtons.FlickRight(Scene, _selectDialog, turnDialog: false);

    public void FlickLeftCallback() => PlayButtons.FlickLeft(Scene, _selectDialog, turnDialog: false);
}
