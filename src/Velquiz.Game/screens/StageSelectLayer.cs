using System.Globalization;
using System.Numerics;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The list of all stages: a row per stage with its number, title, picture and mark. Only the rows in
/// view exist (see <see cref="RecyclingList"/>); each is named after the stage it shows, so the row of
/// stage N is "ScrollView/Viewport/Content/N" while it is on screen.
/// </summary>
public sealed class StageSelectLayer : LayerBase
{
    public const string CANVAS_SCROLLVIEW_PATH = "ScrollView/Viewport/Content/";

    /// <summary>Meaning of a progress record's status; <see cref="None"/> is shown and stored as locked.</summary>
    public enum StageStatus
    {
        Open = 0,
        Lock = 1,
        Clear = 2,
        None = 3,
    }

    /// <summary>What a stage's row says when the content holds it in a form the game cannot play.</summary>
    public const string UnavailableTitle = "読み込めません";

    /// <summary>What a locked stage's row says when it is tapped: the stage whose solving opens it.</summary>
    public static string OpensWhen(int stageIndex) =>
        stageIndex <= 0 ? "まだ開いていません" : "No." + stageIndex.ToString(CultureInfo.InvariantCulture) + " を解決すると開きます";

    /// <summary>What a stage's row says when it is tapped while the game cannot play it.</summary>
    public const string CannotPlay = "この事件はいま遊べません";

    /// <summary>What the N/M figure beside it counts: solved sections over all sections of every case.</summary>
    public const string CountCaption = "解決した問題";

    // Set by the layout: the row template, the list that recycles its clones, the list's content, the
    // selection marker, the solved count, the bar's buttons and the rows' title colours.
    public required SceneObject Listitem { get; init; }
    public required RecyclingList _rowList { get; init; }
    public required SceneObject _contentRectTransform { get; init; }
    public required Image _selectImage { get; init; }
    public required PassingNote _lockNote { get; init; }
    public required Text _clearText { get; init; }
    public required SceneObject _btnBack { get; init; }
    public required SceneObject _btnSetting { get; init; }
    public required Color _openColor { get; init; }
    public required Color _clearColor { get; init; }
    public required Color _closeColor { get; init; }

    private string[] _rowNames = [];
    public int _stageNum = 30;
    public bool _isFirstCreateDone;

    public override void Create()
    {
        base.Create();
        SetPointerClick(_btnSetting, OnPointerBtnConfig);
        SetPointerClick(_btnBack, () =>
        {
            SoundManager.Instance(this).Play("btn_click");
            LayerManager.Instance(this).ChangeLayer(ScreenKeys.TopLayer, true);
        });
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance(this);
        game.CheckNetwork();
        if (!_isFirstCreateDone)
            CreateList();
        if (_selectImage != null)
        {
            _selectImage.SceneObject.SetActive(false);
            _selectImage.SceneObject.LocalScale = new Vector3(0.47f, 0.47f, 1f);
        }
        var ui = UIManager.Instance(this);
        ui.CallbackBtnBack = OnPointerBtnBack;
        var stages = RemoteDataManager.Instance(this).GetData();
        _stageNum = stages.Count;
        // A record never set to a known status is shown, and stored, as locked.
        for (var i = 0; i < _stageNum && i < game.levelSaveDataList.Count; i++)
        {
            var record = game.levelSaveDataList[i];
            if (record.status is not ((int)StageStatus.Open or (int)StageStatus.Clear))
                record.status = (int)StageStatus.Lock;
        }
        if (_rowList != null)
        {
            _rowList.SetCount(_stageNum);
            _rowList.Refresh();
        }
        game.StageMissCount = 0;
        if (_clearText != null)
            _clearText.Value = game.GetAllClearCount() + "/" + game.GetAllStageCount();
    }

    /// <summary>
    /// Binds the rows the list first opens on as soon as the stages and the progress are known, so
    /// their pictures are decoded and their glyphs rasterised before the frame that shows the list; its
    /// opening binds them again with the progress as it then is.
    /// </summary>
    public override void PreInitialize()
    {
        if (!_isFirstCreateDone)
            CreateList();
        _rowList?.Refresh();
    }

    public void CreateList()
    {
        _stageNum = RemoteDataManager.Instance(this).GetData().Count;
        if (Listitem != null && _rowList != null)
        {
            // The list clones rows from the template whenever more come into view, so the template moves
            // out of the holder that is destroyed below and waits, inactive, beside the viewport.
            Listitem.SetParent(_rowList.SceneObject);
            _rowList.Setup(Listitem, BindRow, row =>
                ClickBinding.Register(row.Find("Button")!, CallbackType.PointerClick, () => OnPointerClickBtnListItem(row.Name)));
            _rowList.SetCount(_stageNum);
        }
        _isFirstCreateDone = true;
        SceneObject.Find("StageItemList")?.Destroy();
    }

    public void OnPointerClickBtnListItem(string itemName)
    {
        SoundManager.Instance(this).Play("btn_click");
        var game = GameManager.Instance(this);
        game.SelectStageName = itemName;
        game.SelectStageNumber = int.Parse(itemName, CultureInfo.InvariantCulture);
        game.CurrentSection = 0;
        var index = game.SelectStageNumber;
        if (index < 0 || index >= game.levelSaveDataList.Count || game.levelSaveDataList[index].status is not ((int)StageStatus.Open or (int)StageStatus.Clear))
        {
            RefuseLocked(itemName, OpensWhen(index));
            return;
        }
        if (!RemoteDataManager.Instance(this).IsPlayable(index))
        {
            Log.Warning("StageSelectLayer: stage " + (index + 1) + " cannot be played: " + RemoteDataManager.Instance(this).GetData()[index].Unavailable);
            RefuseLocked(itemName, CannotPlay);
            return;
        }
        var ui = UIManager.Instance(this);
        if (ui.OverFade != null)
        {
            ui.OverFade.Alpha = 0f;
            ui.OverFade.Enabled = true;
        }
        ui.IsHeader = false;
        if (_selectImage == null)
        {
            StageStart.Run(this, game);
            return;
        }
        var marker = _selectImage.SceneObject;
        var row = SceneObject.Find(CANVAS_SCROLLVIEW_PATH + itemName);
        if (row != null)
            marker.Position = row.Position;
        marker.MoveLocalX(0f, 0.3f);
        marker.MoveLocalY(85f, 0.3f);
        var showing = Showing;
        Scene.Tweens.Sequence()
            .Append(marker.ScaleTo(new Vector3(2f, 2f, 1f), 0.3f))
            .AppendCallback(() => showing.Run(() => StageStart.Prepare(Scene)))
            .AppendInterval(StageStart.PauseSeconds)
            .AppendCallback(() => showing.Run(() => StageStart.Enter(Scene, game)));
    }

    /// <summary>How far the refused row swings to either side, and how long its shake takes.</summary>
    public const float RefusalSwing = 22f;
    public const float RefusalSeconds = 0.42f;

    /// <summary>
    /// A row that cannot be opened answers its tap: the refusal sound, the row shaking its head (a
    /// swing to each side that dies down) while its lock swells, and over it the line that says
    /// what opens it.
    /// </summary>
    private void RefuseLocked(string itemName, string line)
    {
        SoundManager.Instance(this).Play("cancel");
        var row = SceneObject.Find(CANVAS_SCROLLVIEW_PATH + itemName);
        var button = row?.Find("Button");
        if (row == null || button == null || !button.ActiveInHierarchy)
            return;
        if (_lockShake is { IsActive: true })
            _lockShake.Kill(complete: true);
        var step = RefusalSeconds / 5f;
        _lockShake = Scene.Tweens.Sequence()
            .Append(button.MoveLocalX(RefusalSwing, step))
            .Append(button.MoveLocalX(-RefusalSwing, step))
            .Append(button.MoveLocalX(RefusalSwing * 0.6f, step))
            .Append(button.MoveLocalX(-RefusalSwing * 0.3f, step))
            .Append(button.MoveLocalX(0f, step));
        // The lock mark swells and settles back, so it is plain which mark said no.
        if (button.Find("lock/icon") is { ActiveInHierarchy: true } icon)
        {
            icon.KillTweens();
            icon.LocalScale = new Vector3(1.35f, 1.35f, 1f);
            icon.ScaleTo(Vector3.One, RefusalSeconds + 0.2f);
        }
        _lockNote.Show(line, button);
    }

    public void OnPointerBtnBack()
    {
        SoundManager.Instance(this).Play("btn_click");
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.TopLayer, false);
    }

    public void OnPointerBtnConfig()
    {
        SoundManager.Instance(this).Play("btn_click");
        var ui = UIManager.Instance(this);
        ui.DialogDispTime = 0.5f;
        ui.ShowDialog(ScreenKeys.ConfigDialog);
    }

    private string RowName(int i)
    {
        if (_rowNames.Length < _stageNum)
            Array.Resize(ref _rowNames, _stageNum);
        return _rowNames[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    private Tween? _lockShake;

    private static readonly Color LockedPicture = new(0.42f, 0.42f, 0.46f, 1f);

    /// <summary>Shows stage <paramref name="i"/> on a pooled row.</summary>
    private void BindRow(SceneObject row, int i)
    {
        row.Name = RowName(i);
        var game = GameManager.Instance(this);
        var stage = RemoteDataManager.Instance(this).GetData()[i];
        var button = row.Find("Button");
        if (button == null)
            return;
        SetShown(button, "lock", false);
        SetShown(button, "clear", false);
        SetShown(button, "open_icon", false);

        var picture = stage.Illust;
        if (picture == null && stage.Section != null && game.CurrentSection >= 0 && game.CurrentSection < stage.Section.Count)
            picture = stage.Section[game.CurrentSection].Illust;
        var sprite = picture == null ? null : Scene.Services.Resources.LoadSprite("illust/stage/" + picture.Replace(".png", string.Empty, StringComparison.Ordinal));

        var stageText = button.Find("stage_text")?.GetComponent<Text>();
        var titleText = button.Find("title_text")?.GetComponent<Text>();
        var id = stage.StageId.ToString(CultureInfo.InvariantCulture);
        var rawImage = button.Find("Image")?.GetComponent<RawImage>();
        // A row with a picture shows the bare number over it. Set once, so that binding the row again
        // with the same stage changes no label and rasterises nothing.
        if (stageText != null)
            stageText.Value = rawImage != null ? id : "Stage " + id;
        if (titleText != null)
            titleText.Value = stage.StageName ?? string.Empty;
        if (rawImage != null)
        {
            rawImage.Texture = sprite;
            // A stage without a picture shows the row's plain frame instead of a stretched blank.
            rawImage.Enabled = sprite != null;
        }

        ShowKind(button, stage.Kind);

        var record = i < game.levelSaveDataList.Count ? game.levelSaveDataList[i] : null;
        Color color;
        if (!stage.IsPlayable)
        {
            // The content could not give this stage: shown locked and saying so, its record left as
            // it is, so the progress is there again once the content is mended.
            if (titleText != null)
                titleText.Value = UnavailableTitle;
            SetShown(button, "lock", true);
            color = _closeColor;
        }
        else
        {
            switch (record?.status)
            {
                case (int)StageStatus.Open:
                    SetShown(button, "open_icon", true);
                    color = _openColor;
                    break;
                case (int)StageStatus.Clear:
                    SetShown(button, "clear", true);
                    color = _clearColor;
                    break;
                default:
                    SetShown(button, "lock", true);
                    color = _closeColor;
                    break;
            }
        }
        if (stageText != null)
            stageText.Color = color;
        // A locked stage's picture is dimmed towards grey, so the row reads as closed at a glance.
        if (rawImage != null)
            rawImage.Color = button.Find("lock") is { ActiveSelf: true } ? LockedPicture : Color.White;
        var numberLabel = button.Find("no_label")?.GetComponent<Text>();
        if (numberLabel != null)
            numberLabel.Color = color.WithAlpha(color.A * 0.7f);
        if (titleText != null)
            titleText.Color = color;
    }

    /// <summary>The row's tag for a stage played on another screen than the stage picture's.</summary>
    public static string KindCaption(StageKind kind) => kind switch
    {
        StageKind.Item => "アイテム",
        StageKind.Shindan => "診断",
        StageKind.Mojiire => "ことば",
        _ => string.Empty,
    };

    private static void ShowKind(SceneObject button, StageKind kind)
    {
        var tag = button.Find("kind");
        if (tag == null)
            return;
        var caption = KindCaption(kind);
        tag.SetActive(caption.Length > 0);
        var label = tag.Find("Text")?.GetComponent<Text>();
        if (label != null)
            label.Value = caption;
    }

    private static void SetShown(SceneObject button, string child, bool shown) => button.Find(child)?.SetActive(shown);
}
