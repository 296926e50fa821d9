using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The item choice screen: the stage play frame, but a section is answered by choosing one of two
/// items. The chosen item comes back on a confirmation panel; yes judges it against the section's
/// correct number and leads to the clear or miss screen, no returns to the choice.
/// </summary>
public sealed class ItemPlayLayer : PictureScreen
{
    private readonly ItemChoice _choice;

    /// <param name="parts">The picture screens' common layout.</param>
    /// <param name="style">How it introduces a stage and marks progress; a miss does not shake here.</param>
    /// <param name="choice">The item buttons and the confirmation panel.</param>
    public ItemPlayLayer(PlayScreenParts parts, PlayStyle style, ItemChoice choice)
        : base(parts, style)
    {
        _choice = choice;
        _progresOffColor = style.ProgressOff;
        _progresOnColor = style.ProgressOn;
        _progressList = parts.ProgressList;
        _itemSelect = choice.Select;
        _itemConfirm = choice.Confirm;
    }

    public Color _progresOffColor { get; }
    public Color _progresOnColor { get; }
    public SceneObject[] _progressList { get; }
    public SceneObject? _itemSelect { get; }
    public SceneObject? _itemConfirm { get; }

    private Image? _selectedImage => _choice.Selected;
    private Image? _btnAImage => _choice.ItemA;
    private Image? _btnBImage => _choice.ItemB;
    private readonly UIManager.DialogType _selectDialog = UIManager.DialogType.CaseBackground;
    private TouchManager? _touchManager;
    private readonly ReviewCadence _reviewCount = new();
    private Vector2 _originalTextureSize;
    private Vector2 _stageImageSize;
    private float _spriteMagnification = 1f;
    public bool isDebugMode;

    /// <summary>The section being played; the item records of the selected stage.</summary>
    public ItemSection? currentSectionData;

    private int _selectedItemNum = -1;

    /// <summary>The item chosen and not yet decided on: 1 or 2, −1 after a decision.</summary>
    public int SelectedItemNum => _selectedItemNum;

    public override void Create()
    {
        base.Create();
        Game.IsRetry = false;
        Game.IsNext = false;
        _touchManager = new TouchManager { Input = Scene.Input };
        isDebugMode = Game.isDebugMode;

        SetPointerClick(_choice.ItemA.SceneObject, OnPointerBtnA);
        SetPointerClick(_choice.ItemB.SceneObject, OnPointerBtnB);
        SetPointerClick(_choice.Yes, OnPointerBtnYes);
        SetPointerClick(_choice.No, OnPointerBtnNo);
        BindButtonRow();
    }

    /// <summary>The title sequence brings the header in itself once the title is gone.</summary>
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
        game.GetLevelSaveData(game.SelectStageNumber);
        currentSectionData = CurrentSection();
        SetStageImage();

        _frame.ResetForEntry(game.SelectStageName);

        var count = CurrentStage().Section!.Count;
        ProgressPips.LayOut(Scene, _progressList, count, game.CurrentSection, RowLayout.ItemPipX, _progresOffColor, _progresOnColor);
        // The position inside the stage, not the overall clear count.
        if (_frame.ClearText != null)
            _frame.ClearText.Value = game.CurrentSection + "/" + count;
        _frame.SetPictureShown(true);
        _frame.IntroduceFromList(Scene, ShowTitle);
        PlayFrame.Register(Scene, OnPointerClickBtnBack, FlickRightCallback, FlickLeftCallback);
        _frame.EnterFromFlags(game, ShowTitle, ShowQuestion);

        ShowItemSelect();
        SoundManager.Instance(this).Play("scene_switch");
    }

    /// <summary>Loads the section's own picture (never the stage's) and gives the buttons their items.</summary>
    public void SetStageImage()
    {
        var name = currentSectionData?.Illust ?? string.Empty;
        var sprite = Scene.Services.Resources.LoadSprite("illust/stage/" + StripPng(name));
        if (_frame.Picture is { } picture)
        {
            picture.ShowPicture(sprite);
            _originalTextureSize = sprite?.Size ?? Vector2.Zero;
            _stageImageSize = picture.SceneObject.RectSize;
            _spriteMagnification = _originalTextureSize.X > 0 ? _stageImageSize.X / _originalTextureSize.X : 1f;
        }
        _btnAImage?.ShowPicture(SetAnswerImage(1));
        _btnBImage?.ShowPicture(SetAnswerImage(2));
    }

    /// <summary>The picture of item <paramref name="num"/>: the first for 1, the second for anything else.</summary>
    public Sprite? SetAnswerImage(int num)
    {
        var name = num == 1 ? currentSectionData?.ItemImage1st : currentSectionData?.ItemImage2nd;
        return Scene.Services.Resources.LoadSprite("illust/result/" + StripPng(name));
    }

    /// <summary>The title overlay covers the screen itself, so no touch blocker is needed here.</summary>
    public void ShowTitle() => Title(ShowQuestion, touchBlock: null).Run(CurrentStage().StageName ?? string.Empty, currentSectionData?.SectionID ?? 0);

    /// <summary>The question dialog and, every so often, the review prompt.</summary>
    public void ShowQuestion() => QuestionStep.Open(this, _reviewCount);

    public void OnPointerBtnA() => ChooseItem(1);

    public void OnPointerBtnB() => ChooseItem(2);

    // The choice and its confirmation answer only while the play gate is open: not under the
    // title, nor before the question has been read and closed.
    private void ChooseItem(int num)
    {
        SoundManager.Instance(this).Play("btn_click");
        if (!Game.isPlaying)
            return;
        _selectedImage?.ShowPicture(SetAnswerImage(num));
        InvokeWhileShown(HideItemSelect, 0.25f);
        _selectedItemNum = num;
        InvokeWhileShown(ShowItemConfirm, 0.26f);
    }

    public void OnPointerBtnYes()
    {
        SoundManager.Instance(this).Play("btn_click");
        if (!Game.isPlaying)
            return;
        InvokeWhileShown(HideItemConfirm, 0.25f);
        CheckItem(_selectedItemNum == 1 ? 1 : 2);
        _selectedItemNum = -1;
    }

    public void OnPointerBtnNo()
    {
        SoundManager.Instance(this).Play("cancel");
        if (!Game.isPlaying)
            return;
        InvokeWhileShown(HideItemConfirm, 0.2f);
        _selectedItemNum = -1;
        InvokeWhileShown(ShowItemSelect, 0.21f);
    }

    /// <summary>Judges item <paramref name="num"/>; a correct number other than 1 or 2 matches no choice.</summary>
    public void CheckItem(int num)
    {
        var correct = currentSectionData != null && num == currentSectionData.CorrectNumber;
        InvokeWhileShown(correct ? ShowClearLayer : ShowMissLayer, 0.26f);
        // Answered: the gate stays shut until the result screen, so no dialog opens under the switch.
        Game.isPlaying = false;
    }

    public void ShowItemSelect() => _itemSelect?.SetActive(true);

    public void HideItemSelect() => _itemSelect?.SetActive(false);

    public void ShowItemConfirm() => _itemConfirm?.SetActive(true);

    public void HideItemConfirm() => _itemConfirm?.SetActive(false);

    /// <summary>A tap on the picture, judged against the section's answer rectangle; this layout binds no object to it.</summary>
    public void OnClickStageImage()
    {
        SoundManager.Instance(this).Play("play_tap");
        var s = currentSectionData;
        var correct = s != null && AnswerArea.IsHit(s.AnswerX, s.AnswerY, s.AnswerW, s.AnswerH, GetStageImagePosition());
        InvokeWhileShown(correct ? ShowClearLayer : ShowMissLayer, PlayLayer.AnswerSeconds);
    }

    /// <summary>A tap on an element that always counts as the right answer; this layout binds no object to it.</summary>
    public void OnClickAnswer()
    {
        SoundManager.Instance(this).Play("btn_click");
        InvokeWhileShown(ShowClearLayer, PlayLayer.AnswerSeconds);
    }

    /// <summary>The pointer position in pixels of the loaded picture, from its top-left corner.</summary>
    public Vector3 GetStageImagePosition()
    {
        var canvas = SceneObject.Parent?.Parent?.GetComponent<Canvas>();
        var c = Canvas.ScreenPointToLocal(canvas?.SceneObject ?? Scene.Root, Scene.Input.Position);
        var anchored = _frame.PictureObject?.AnchoredPosition ?? Vector2.Zero;
        return AnswerArea.CanvasToPicture(c, _stageImageSize, anchored, _spriteMagnification, _originalTextureSize.Y);
    }

    public void ShowClearLayer() => LayerManager.Instance(this).SetLayer(ScreenKeys.ClearLayer);

    public void ShowMissLayer() => LayerManager.Instance(this).SetLayer(ScreenKeys.MissLayer);

    public void FlickRightCallback() => PlayButtons.FlickRight(Scene, _selectDialog);

    public void FlickLeftCallback() => PlayButtons.FlickLeft(Scene, _selectDialog);

    protected override void Update()
    {
        if (_touchManager != null && Game.isPlaying)
            _touchManager.update();
    }

    private EtokiData CurrentStage() => RemoteDataManager.Instance(this).GetData()[Game.SelectStageNumber];

    private ItemSection CurrentSection() => CurrentStage().ItemSections![Game.CurrentSection];

    private static string StripPng(string? name) => (name ?? string.Empty).Replace(".png", string.Empty, StringComparison.Ordinal);
}
