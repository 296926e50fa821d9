using System.Globalization;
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
    public SceneObject[] CaseList = [];
    public SceneObject[] CaseLockList = [];
    public SceneObject[] CaseOpenList = [];
    public SceneObject[] SiteList = [];
    public SceneObject[] SiteLockList = [];
    public SceneObject[] SiteOpenList = [];
    public SceneObject[] SuspectList = [];
    public SceneObject[] SuspectLockList = [];
    public SceneObject[] SuspectOpenList = [];
    public SceneObject[] SpecialList = [];
    public SceneObject[] SpecialLockList = [];
    public SceneObject[] SpecialOpenList = [];
    public UIManager.DialogType _selectDialog;

    public const int RowsPerPage = 4;
    private static readonly Color LockedPicture = new(0.55f, 0.55f, 0.55f, 0.8f);
    private List<NoteEntry> _entries = [];

    public override void Create()
    {
        base.Create();
        SetPointerClick("CaseList", () => Select(UIManager.DialogType.CaseBackground));
        SetPointerClick("SiteList", () => Select(UIManager.DialogType.SiteCondition));
        SetPointerClick("SuspectList", () => Select(UIManager.DialogType.Suspect));
        SetPointerClick("SpecialList", () => Select(UIManager.DialogType.Special));
        SetPointerClick("page/btn_prev", () => TurnTo(Page - 1));
        SetPointerClick("page/btn_next", () => TurnTo(Page + 1));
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
        var label = SceneObject.Find("page/page_text")?.GetComponent<Text>();
        if (label != null)
            label.Value = Page + " / " + PageCount;
        SceneObject.Find("page/btn_prev")?.SetActive(Page > 1);
        SceneObject.Find("page/btn_next")?.SetActive(Page < PageCount);
        SceneObject.Find("page/page_hint")?.SetActive(_entries.Count == 0);
        var resources = Scene.Services.Resources;
        for (var i = 0; i < RowsPerPage; i++)
        {
            var row = SceneObject.Find("page/rows/" + i.ToString(CultureInfo.InvariantCulture));
            if (row == null)
                continue;
            var index = ((Page - 1) * RowsPerPage) + i;
            row.SetActive(index < _entries.Count);
            if (index >= _entries.Count)
                continue;
            var entry = _entries[index];
            SetText(row, "title", entry.Heading, entry.Unlocked ? Palette.Ink : Palette.Locked);
            SetText(row, "body", Excerpt(entry.Body), entry.Unlocked ? Palette.InkSoft : Palette.Locked);
            var picture = row.Find("Image")?.GetComponent<Image>();
            if (picture == null)
                continue;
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

    private static void SetText(SceneObject row, string path, string value, Color color)
    {
        var text = row.Find(path)?.GetComponent<Text>();
        if (text == null)
            return;
        text.Value = value;
        text.Color = color;
    }

    /// <summary>Marks the chosen category tab so the tap is visible.</summary>
    private void ShowSelection()
    {
        string[] tabs = ["CaseList", "SiteList", "SuspectList", "SpecialList"];
        for (var i = 0; i < tabs.Length; i++)
        {
            var image = SceneObject.Find(tabs[i])?.GetComponent<Image>();
            if (image != null)
                image.Color = i == (int)_selectDialog ? Palette.Accent : Palette.Panel;
        }
    }
}
