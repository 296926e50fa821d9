using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The stage screen: the picture, the progress pips, the case caption and the clear counter.
/// Each section opens with its question; once the question is closed a tap on the picture is
/// judged against the section's answer rectangle and the clear or miss screen follows.
/// </summary>
public partial class PlayLayer : LayerBase
{
    // Set by the layout.
    public bool _isEffect;
    public bool _isTitle;
    public bool _isMojiire;
    public bool _isShake;
    public Color _progresOffColor = Color.White;
    public Color _progresOnColor = Color.White;
    public SceneObject[] _progressList = [];
    public SceneObject? _answerIcon;
    public SceneObject? _touchBlock;
    public SceneObject? _tutorialDialog;
    public SceneObject? _confirmDialog;
    public SceneObject? _casePrefab;

    // Found by the screen itself.
    private Image? _cover;
    private Image? _stageImage;
    private SceneObject? _stageImageObj;
    private SceneObject? _mojiObj;
    private Image? _answerLayer;
    private Image? _titlePlate;
    private Text? _titleText;
    private Text? _stageText;
    private Text? _clearText;
    private Material? _stageImageMaterial;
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

    protected static GameManager Game => GameManager.Instance;

    /// <summary>The picture widget's object (shown, hidden and shaken as a whole).</summary>
    public SceneObject? StageImageObject => _stageImageObj;

    /// <summary>Question displays counted toward the next review prompt.</summary>
    public int ReviewCount => _reviewCount.Count;

    public override void Create()
    {
        base.Create();
        Game.IsRetry = false;
        Game.IsNext = false;
        _touchManager = new TouchManager();
        isDebugMode = Game.isDebugMode;
        _answerIcon?.SetActive(false);
        _touchBlock?.SetActive(false);

        _cover = Find("Cover")?.GetComponent<Image>();
        _stageImageObj = Find("StageImage");
        _stageImage = _stageImageObj?.GetComponent<Image>();
        if (_isMojiire)
            _mojiObj = Find("Mojiire");
        _answerLayer = Find("StageImage/AnswerLayer")?.GetComponent<Image>();
        _titlePlate = Find("Title")?.GetComponent<Image>();
        _titleText = Find("Title/txt_title")?.GetComponent<Text>();
        _stageText = Find("StageText")?.GetComponent<Text>();
        _clearText = Find("stage_clear/clear_text")?.GetComponent<Text>();

        if (_stageImageObj != null)
            _stageImageObj.LocalScale = new Vector3(2, 2, 1);
        _stageImageMaterial = _stageImage?.Material;

        SetPointerClick("ConfirmDialog/btn_yes", OnPointerBtnYes);
        SetPointerClick("ConfirmDialog/btn_no", OnPointerBtnNo);
        SetPointerClick("Scroll View/btn_close", OnPointerBtnTutorialClose);
        SetPointerClick("btn_back", OnPointerClickBtnBack);
        SetPointerClick("btn_hint", OnPointerClickHint);
        SetPointerClick("btn_question", OnPointerClickQuestion);
        SetPointerClick("btn_setting", OnPointerBtnConfig);
        BindPicture();

        if (_isMojiire)
        {
            _mojiAnswerList.Clear();
            _mojiSelectList.Clear();
            AddChildren(_mojiObj?.Find("AnswerWord"), _mojiAnswerList);
            AddChildren(_mojiObj?.Find("SelectWord"), _mojiSelectList);
            BindWordSlots(_mojiAnswerList, "Mojiire/AnswerWord/", w => w.AnswerEvent);
            BindWordSlots(_mojiSelectList, "Mojiire/SelectWord/", w => w.SelectEvent);
        }

        _answerLayer?.SceneObject.SetActive(isDebugMode);
    }

    public override bool ShowsHeaderOnEntry => false;

    public override void PreInitialize()
    {
        if (_stageImageObj != null)
            _stageImageObj.LocalScale = _isEffect ? new Vector3(2, 2, 1) : Vector3.One;
    }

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

        if (_cover != null)
        {
            _cover.SceneObject.SetActive(true);
            _cover.Color = new Color(0, 0, 0, 0);
            _cover.Enabled = false;
        }
        _titlePlate?.SceneObject.SetActive(false);
        _titleText?.SceneObject.SetActive(false);
        _stageText?.SceneObject.SetActive(false);
        SetPictureShown(false);
        _stageImageObj?.SetActive(true);

        if (_stageText != null)
        {
            _stageText.SceneObject.LocalScale = Vector3.One;
            _stageText.Value = "CASE " + (int.Parse(game.SelectStageName, System.Globalization.CultureInfo.InvariantCulture) + 1);
        }

        ProgressPips.LayOut(Scene, _progressList, CurrentStage().Section!.Count, game.CurrentSection, RowLayout.PipX, _progresOffColor, _progresOnColor);

        if (_clearText != null && ShowsClearCounter)
            _clearText.Value = game.GetAllClearCount() + "/" + game.GetAllStageCount();

        SetPictureShown(true);

        var layers = LayerManager.Instance;
        if (layers.PrevLayerName == "StageSelectLayer" || layers.PrevLayerName == "TopLayer")
        {
            SetPictureShown(true);
            ShowTitle();
        }

        _confirmDialog?.SetActive(false);

        UIManager.Instance.CallbackBtnBack = OnPointerClickBtnBack;
        var gestures = ModelManager.Instance;
        gestures.AddGestureCallback(ModelManager.FlickDirection.Right, FlickRightCallback);
        gestures.AddGestureCallback(ModelManager.FlickDirection.Left, FlickLeftCallback);

        if (game.IsRetry || game.IsNext)
        {
            if (game.IsRetry || game.CurrentSection != 0)
            {
                ShowQuestion();
            }
            else
            {
                if (_stageImageObj != null)
                    _stageImageObj.LocalScale = new Vector3(2, 2, 1);
                SetPictureShown(true);
                ShowTitle();
            }
            game.IsRetry = false;
            game.IsNext = false;
        }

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
        if (_stageImage == null)
            return;
        _stageImage.ShowPicture(sprite);
        _originalTextureSize = sprite?.Size ?? Vector2.Zero;
        _stageImageSize = _stageImage.SceneObject.RectSize;
        _spriteMagnification = _originalTextureSize.X > 0 ? _stageImageSize.X / _originalTextureSize.X : 1f;
    }

    protected override void Update()
    {
        if (_touchManager != null && Game.isPlaying)
            _touchManager.update();
    }

    // The picture's own image is switched, not its object, so the overlay and the marker under
    // it keep their state.
    private void SetPictureShown(bool shown)
    {
        if (_stageImage != null)
            _stageImage.Enabled = shown;
    }

    protected static EtokiData CurrentStage() =>
        RemoteDataManager.Instance.GetData()![Game.SelectStageNumber];

    protected static EtokiSection CurrentSection() =>
        CurrentStage().Section![Game.CurrentSection];

    // The picture takes the answer tap. It gets no press feedback: the feedback restores the scale
    // remembered when it was bound, which would undo the title's zoom.
    private void BindPicture()
    {
        if (_stageImageObj == null)
            return;
        var click = _stageImageObj.GetComponent<CustomClickEvent>() ?? _stageImageObj.AddComponent<CustomClickEvent>();
        click.RegisterCallback(CallbackType.PointerClick, OnClickStageImage, Animation.None);
        click.RegisterCallback(CallbackType.PointerDown, static () => { }, Animation.None);
        click.RegisterCallback(CallbackType.PointerUp, static () => { }, Animation.None);
    }

    private void BindWordSlots(List<SceneObject> slots, string pathPrefix, Func<WordController, Action> handler)
    {
        foreach (var slot in slots)
        {
            var word = slot.GetComponent<WordController>() ?? slot.AddComponent<WordController>();
            SetPointerClick(pathPrefix + slot.Name, handler(word));
        }
    }

    private static void AddChildren(SceneObject? parent, List<SceneObject> into)
    {
        if (parent == null)
            return;
        for (var i = 0; i < parent.ChildCount; i++)
            into.Add(parent.GetChild(i));
    }
}
