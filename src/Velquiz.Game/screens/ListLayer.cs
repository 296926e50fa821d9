using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>The category list reached from the header's list button; flicks move a page counter between 1 and 4.</summary>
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

    public override void Create()
    {
        base.Create();
        SetPointerClick("CaseList", () => Select(UIManager.DialogType.CaseBackground));
        SetPointerClick("SiteList", () => Select(UIManager.DialogType.SiteCondition));
        SetPointerClick("SuspectList", () => Select(UIManager.DialogType.Suspect));
        SetPointerClick("SpecialList", () => Select(UIManager.DialogType.Special));
    }

    public override void Initialize()
    {
        base.Initialize();
        var ui = UIManager.Instance;
        ui.CallbackBtnBack = OnPointerBtnBack;
        var model = ModelManager.Instance;
        model.AddGestureCallback(ModelManager.FlickDirection.Right, FlickRightCallback);
        model.AddGestureCallback(ModelManager.FlickDirection.Left, FlickLeftCallback);
    }

    /// <summary>
    /// The header's back button is the only way off this screen (the header's own list button
    /// leads here again), so it returns to the stage list instead of doing nothing.
    /// </summary>
    public void OnPointerBtnBack()
    {
        SoundManager.Instance.Play("btn_click");
        LayerManager.Instance.ChangeLayer("StageSelectLayer", true);
    }

    /// <summary>The page counter is the visible side of paging: the dialog manager's flick does nothing else.</summary>
    protected override void Update()
    {
        var ui = UIManager.Instance;
        var label = SceneObject.Find("page/page_text")?.GetComponent<Text>();
        if (label == null)
            return;
        var text = ui.NowPage + " / " + ui.MaxPage;
        if (label.Value != text)
            label.Value = text;
    }

    public void FlickRightCallback() => UIManager.Instance.FlickPage(_selectDialog, ModelManager.FlickDirection.Right);

    public void FlickLeftCallback() => UIManager.Instance.FlickPage(_selectDialog, ModelManager.FlickDirection.Left);

    private void Select(UIManager.DialogType type)
    {
        _selectDialog = type;
        ShowSelection();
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
