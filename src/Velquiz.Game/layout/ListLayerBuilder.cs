using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The category list: four category tabs and a page shown under them, paged by flicks.</summary>
public static class ListLayerBuilder
{
    public static ListLayer Build(Ui ui, SceneObject parent)
    {
        var layer = LayerFrame.Layer(ui, parent, "ListLayer", "image/bg", Palette.Background);
        Ui.Label("txt_title", layer, 0, 490, 600, 60, "捜査メモ", 40, Palette.Light);
        string[] names = ["CaseList", "SiteList", "SuspectList", "SpecialList"];
        string[] captions = ["事件背景", "現場状況", "容疑者", "特別"];
        for (var i = 0; i < names.Length; i++)
        {
            // The tab picture is neutral; the screen tints it to mark the chosen category.
            var tab = ui.Image(names[i], layer, -270 + (180 * i), 390, 170, 90, Palette.Panel, "image/tab");
            tab.Color = i == 0 ? Palette.Accent : Palette.Panel;
            Ui.Label("Text", tab.SceneObject, 0, 3, 158, 70, captions[i], 30, Palette.Ink).Bold = true;
        }
        var page = ui.Panel("page", layer, 0, -60, 660, 760, "image/popup");
        page.RaycastTarget = false;
        Ui.Label("page_text", page.SceneObject, 0, 320, 560, 60, "1 / 4", 36, Palette.Light);
        // Flick paging is off in this game (nothing turns the gesture on), so the page asks for a tab, not a flick.
        var hint = Ui.Label("page_hint", page.SceneObject, 0, 0, 560, 200, "上のタブで\n調べたい項目を選ぼう", 34, Palette.InkSoft);
        hint.LineSpacing = 1.3f;
        return layer.AddComponent<ListLayer>();
    }
}
