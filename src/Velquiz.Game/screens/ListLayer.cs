using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The investigation notes reached from the header's list button: four tabs of notes built from
/// the player's progress, shown a page at a time (the page buttons, or flicks where they are on).
/// </summary>
public sealed class ListLayer : LayerBase
{
    // Set by the layout: the category tabs in the order of UIManager.DialogType, the page's controls and its rows.
    public required Image[] _tabs { get; init; }
    public required SceneObject _btnPrev { get; init; }
    public required SceneObject _btnNext { get; init; }
    public required Text _pageText { get; init; }
    public required SceneObject _pageHint { get; init; }
    public required NoteRow[] _rows { get; init; }

    public UIManager.DialogType _selectDialog;

    public const int RowsPerPage = 4;
    private static readonly Color LockedPicture = new(0.55f, 0.55f, 0.55f, 0.8f);
    private List<NoteEntry> _entries = [];

    public override void Create()
    {
        base.Create();
        for (var i = 0; i < _tabs.Length; i++)
        {
            var type = (UIManager.DialogType)i;
            SetPointerClick(_tabs[i].SceneObject, () => Select(type));
        }
        SetPointerClick(_btnPrev, () => TurnTo(Page - 1));
        SetPointerClick(_btnNext, () => TurnTo(Page + 1));
    }

    public override void Initialize()
    {
        base.Initialize();
        var ui = UIManager.Instance(this);
        ui.CallbackBtnBack = OnPointerBtnBack;
        var model = ModelManager.Instance(this);
        model.AddGestureCallback(ModelManager.FlickDirection.Right, FlickRightCallback);
        model.AddGestureCallback(ModelManager.FlickDirection.Left, FlickLeftCallback);
        ShowSelection();
        Refresh();
    }

    /// <summary>
    /// The header's back button is the only way off this screen (the header's own list button
    /// leads here again), so it returns to the stage list instead of doing nothing.
    /// </summary>
    public void OnPointerBtnBack()
    {
        SoundManager.Instance(this).Play("btn_click");
        LayerManager.Instance(this).ChangeLayer(ScreenKeys.StageSelectLayer, true);
    }

    /// <summary>The notes of the chosen tab, from the content and the progress as they are now.</summary>
    public IReadOnlyList<NoteEntry> Entries => _entries;

    /// <summary>The page shown, from 1.</summary>
    public int Page { get; private set; } = 1;

    public int PageCount => NoteBook.PageCount(_entries.Count, RowsPerPage);

    public void FlickRightCallback()
    {
        UIManager.Instance(this).FlickPage(_selectDialog, ModelManager.FlickDirection.Right);
        TurnTo(Page - 1);
    }

    public void FlickLeftCallback()
    {
        UIManager.Instance(this).FlickPage(_selectDialog, ModelManager.FlickDirection.Left);
        TurnTo(Page + 1);
    }

    private void Select(UIManager.DialogType type)
    {
        SoundManager.Instance(this).Play("btn_click");
        _selectDialog = type;
        ShowSelection();
        Refresh();
    }

    private void Refresh()
    {
        _entries = GameManager.TryGet(this, out var game)
            ? NoteBook.Build(_selectDialog, RemoteDataManager.Instance(this).GetData(), game.levelSaveDataList)
            : [];
        Page = 1;
        ShowPage();
    }

    private void TurnTo(int page)
    {
        var target = Math.Clamp(page, 1, PageCount);
        if (target == Page)
            return;
        SoundManager.Instance(this).Play("btn_click");
        Page = target;
        ShowPage();
    }

    private void ShowPage()
    {
        _pageText.Value = Page + " / " + PageCount;
        _btnPrev.SetActive(Page > 1);
        _btnNext.SetActive(Page < PageCount);
        _pageHint.SetActive(_entries.Count == 0);
        var resources = Scene.Services.Resources;
        for (var i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            var index = ((Page - 1) * RowsPerPage) + i;
            row.Card.SetActive(index < _entries.Count);
            if (index >= _entries.Count)
                continue;
            var entry = _entries[index];
            SetText(row.Title, entry.Heading, entry.Unlocked ? Palette.Ink : Palette.Locked);
            SetText(row.Body, Excerpt(entry.Body), entry.Unlocked ? Palette.InkSoft : Palette.Locked);
            var picture = row.Picture;
            var sprite = entry.Picture == null ? null : resources.LoadSprite(entry.Picture);
            picture.Sprite = sprite;
            picture.SceneObject.SetActive(sprite != null);
            // Notes not yet earned show their picture dimmed and grey, as locked stages do.
            picture.Color = entry.Unlocked ? Color.White : LockedPicture;
            picture.Material?.SetFloat("_EffectAmount", entry.Unlocked ? 0f : 1f);
        }
    }

    /// <summary>The characters that fill a row's two lines of text.</summary>
    public const int ExcerptLength = 36;

    // A note's text runs on in one paragraph and is cut, marked, where the row's two lines end.
    private static string Excerpt(string body)
    {
        var flat = body.Replace("\n", string.Empty, StringComparison.Ordinal);
        return flat.Length <= ExcerptLength ? flat : flat[..(ExcerptLength - 1)] + "…";
    }

    private static void SetText(Text text, string value, Color color)
    {
        text.Value = value;
        text.Color = color;
    }

    /// <summary>Marks the chosen category tab so the tap is visible.</summary>
    private void ShowSelection()
    {
        for (var i = 0; i < _tabs.Length; i++)
            _tabs[i].Color = i == (int)_selectDialog ? Palette.Accent : Palette.Panel;
    }
}
