using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The stage screen: the picture, the progress pips, the case caption and the clear counter.
/// Each section opens with its question; once the question is closed a tap on the picture is
/// judged against the section's answer rectangle and the clear or miss screen follows.
/// </summary>
public partial class PlayLayer : PictureScreen
{
    private readonly AnswerConfirm _confirm;

    /// <param name="parts">The screen's layout.</param>
    /// <param name="style">How it introduces a stage and marks progress.</param>
    /// <param name="confirm">The answer confirmation.</param>
    public PlayLayer(PlayScreenParts parts, PlayStyle style, AnswerConfirm confirm)
        : base(parts, style)
    {
        _confirm = confirm;
        _isShake = style.IsShake;
        _progresOffColor = style.ProgressOff;
        _progresOnColor = style.ProgressOn;
        _progressList = parts.ProgressList;
        _answerIcon = parts.AnswerIcon;
        _touchBlock = parts.TouchBlock;
        _confirmDialog = confirm.Panel;
        _mojiObj = parts.WordPanel?.Panel;
        _answerLayer = parts.AnswerLayer;
    }

    /// <summary>Whether the screen has a word panel, which a section with a word answer is played on.</summary>
    public bool _isMojiire => _parts.WordPanel != null;
    public bool _isShake { get; }
    public Color _progresOffColor { get; }
    public Color _progresOnColor { get; }
    public SceneObject[] _progressList { get; }
    public SceneObject? _answerIcon { get; }
    public SceneObject? _touchBlock { get; }
    public SceneObject? _confirmDialog { get; }

    private readonly SceneObject? _mojiObj;
    private readonly Image? _answerLayer;
    private Canvas? _playcanvas;
    private readonly UIManager.DialogType _selectDialog = UIManager.DialogType.CaseBackground;
    private readonly List<SceneObject> _mojiAnswerList = [];
    private readonly List<SceneObject> _mojiSelectList = [];
    private TouchManager? _touchManager;
    public bool isDebugMode;
    public EtokiSection? currentSectionData;
    private Vector2 _originalTextureSize;
    private Vector2 _stageImageSize;
    private float _spriteMagnification = 1f;
    private readonly ReviewCadence _reviewCount = new();

    /// <summary>The picture widget's object (shown, hidden and shaken as a whole).</summary>
    public SceneObject? StageImageObject => _frame.PictureObject;

    /// <summary>Question displays counted toward the next review prompt.</summary>
    public int ReviewCount => _reviewCount.Count;

    public override void Create()
    {
        base.Create();
        Game.IsRetry = false;
        Game.IsNext = false;
        _touchManager = new TouchManager { Input = Scene.Input };
        isDebugMode = Game.isDebugMode;
        _answerIcon?.SetActive(false);
        _touchBlock?.SetActive(false);

        SetPointerClick(_confirm.Yes, OnPointerBtnYes);
        SetPointerClick(_confirm.No, OnPointerBtnNo);
        BindButtonRow();
        BindPicture();

        if (_parts.WordPanel is { } panel)
        {
            _mojiAnswerList.Clear();
            _mojiSelectList.Clear();
            _mojiAnswerList.AddRange(panel.AnswerSlots);
            _mojiSelectList.AddRange(panel.SelectTiles);
            BindWordSlots(_mojiAnswerList, w => w.AnswerEvent);
            BindWordSlots(_mojiSelectList, w => w.SelectEvent);
        }

        _answerLayer?.SceneObject.SetActive(isDebugMode);
    }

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
        game.GetPlayData();
        currentSectionData = CurrentStage().Section![game.CurrentSection];
        SetStageImage();

        _frame.ResetForEntry(game.SelectStageName);

        ProgressPips.LayOut(Scene, _progressList, CurrentStage().Section!.Count, game.CurrentSection, RowLayout.PipX, _progresOffColor, _progresOnColor);

        if (_frame.ClearText != null && ShowsClearCounter)
            _frame.ClearText.Value = game.GetAllClearCount() + "/" + game.GetAllStageCount();

        _frame.SetPictureShown(true);
        _frame.IntroduceFromList(Scene, ShowTitle);
        _confirmDialog?.SetActive(false);
        PlayFrame.Register(Scene, OnPointerClickBtnBack, FlickRightCallback, FlickLeftCallback);
        _frame.EnterFromFlags(game, ShowTitle, ShowQuestion);

        if (_isMojiire)
            CheckMojiire();
    }

    /// <summary>Whether the badge shows the overall clear count; the word screen leaves it alone.</summary>
    protected virtual bool ShowsClearCounter => true;

    /// <summary>Loads the stage picture and measures it against the widget showing it.</summary>
    public virtual void SetStageImage()
    {
        var stage = CurrentStage();
        var name = stage.Illust ?? currentSectionData?.Illust ?? string.Empty;
        var sprite = Scene.Services.Resources.LoadSprite("illust/stage/" + name.Replace(".png", string.Empty, StringComparison.Ordinal));
        if (_frame.Picture == null)
            return;
        _frame.Picture.ShowPicture(sprite);
        _originalTextureSize = sprite?.Size ?? Vector2.Zero;
        _stageImageSize = _frame.Picture.SceneObject.RectSize;
        _spriteMagnification = _originalTextureSize.X > 0 ? _stageImageSize.X / _originalTextureSize.X : 1f;
    }

    protected override void Update()
    {
        if (_touchManager != null && Game.isPlaying)
            _touchManager.update();
    }

    protected EtokiData CurrentStage() =>
        RemoteDataManager.Instance(this).GetData()![Game.SelectStageNumber];

    protected EtokiSection CurrentSection() =>
        CurrentStage().Section![Game.CurrentSection];

    // The picture takes the answer tap. It gets no press feedback: the feedback restores the scale
    // remembered when it was bound, which would undo the title's zoom.
    private void BindPicture()
    {
        if (_frame.PictureObject == null)
            return;
        ClickBinding.RegisterWithoutFeedback(_frame.PictureObject, OnClickStageImage);
    }

    private void BindWordSlots(List<SceneObject> slots, Func<WordController, Action> handler)
    {
        foreach (var slot in slots)
        {
            var word = slot.GetComponent<WordController>() ?? slot.AddComponent<WordController>();
            SetPointerClick(slot, handler(word));
        }
    }
}
