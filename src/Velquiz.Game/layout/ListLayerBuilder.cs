/*
 * Creates the note list screen with its widgets in their starting state and gives the ones that
 * change to a ListLayer component. Tabs and rows are built once, in index order, and passed as
 * arrays, so a position in an array stands for the same tab or row on screen. The note rows start
 * without texts, to be filled for the page being shown, and the hint for an empty list starts
 * hidden.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The category list: four category tabs and a page shown under them, paged by flicks.</summary>
public static class ListLayerBuilder
{
    public static ListLayer Build(Ui ui, SceneObject parent)
    {
        var layer = LayerFrame.Layer(ui, parent, ScreenKeys.ListLayer, "image/bg", Palette.Background);
        Ui.Label("txt_title", layer, 0, 490, 600, 60, "捜査メモ", 40, Palette.Light);
        // In the order of the categories (UIManager.DialogType).
        string[] names = ["CaseList", "SiteList", "SuspectList", "SpecialList"];
        // Matched to names by index, so both arrays must keep the same length and order.
        string[] captions = ["事件背景", "現場状況", "容疑者", "特別"];
        var tabs = new Image[names.Length];
        // Centres fall at -270, -90, 90 and 270; with tabs 170 wide, a gap of 10 stays between
        // neighbours.
        for (var i = 0; i < names.Length; i++)
        {
            // The tab picture is neutral; the screen tints it to mark the chosen category.
            var tab = ui.Image(names[i], layer, -270 + (180 * i), 390, 170, 90, Palette.Panel, "image/tab");
            // The first category starts out marked as chosen.
            tab.Color = i == 0 ? Palette.Accent : Palette.Panel;
            Ui.Label("Text", tab.SceneObject, 0, 3, 158, 70, captions[i], 30, Palette.Ink).Bold = true;
            tabs[i] = tab;
        }
        var page = ui.Panel("page", layer, 0, -60, 660, 760, "image/popup");
        page.RaycastTarget = false;
        var pageText = Ui.Label("page_text", page.SceneObject, 0, 320, 300, 60, "1 / 1", 36, Palette.Light);
        var prev = ui.LabelledButton("btn_prev", page.SceneObject, -240, 322, 96, 64, "◀", Palette.ButtonBlue, 30);
        var next = ui.LabelledButton("btn_next", page.SceneObject, 240, 322, 96, 64, "▶", Palette.ButtonBlue, 30);
        var rows = Ui.Node("rows", page.SceneObject, 0, -30, 600, 580);
        // One reusable card per place on a page; the length comes from ListLayer, so the component
        // and the layout agree on it.
        var noteRows = new NoteRow[ListLayer.RowsPerPage];
        for (var i = 0; i < noteRows.Length; i++)
            noteRows[i] = Row(ui, rows, i);
        var empty = Ui.Label("page_hint", page.SceneObject, 0, 0, 560, 200, "まだ記録がありません", 34, Palette.InkSoft);
        empty.SceneObject.SetActive(false);
        return layer.AddComponent(new ListLayer
        {
            _tabs = tabs,
            _btnPrev = prev,
            _btnNext = next,
            _pageText = pageText,
            _pageHint = empty.SceneObject,
            _rows = noteRows,
        });
    }

    /// <summary>One note: the picture at the left, the heading and the text beside it, on a card.</summary>
    private static NoteRow Row(Ui ui, SceneObject rows, int index)
    {
        // Cards 134 high at steps of 145 leave gaps of 11: indexes 0 to 3 sit at 218, 73, -72 and
        // -217. These four just fill the 580-high rows node; a fifth would fall below it.
        var card = ui.Image(index.ToString(System.Globalization.CultureInfo.InvariantCulture), rows, 0, 218 - (index * 145f), 600, 134, Palette.PanelEdge.WithAlpha(0.35f));
        card.RaycastTarget = false;
        var picture = ui.Image("Image", card.SceneObject, -222, 0, 148, 112, Palette.Locked);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var title = Ui.Label("title", card.SceneObject, 78, 38, 430, 44, string.Empty, 28, Palette.Ink, TextAlignment.MiddleLeft);
        title.Bold = true;
        // The heading is held to one line because the body text begins right under it; the body
        // may wrap within its own box.
        title.Wrap = false;
        Ui.Fitted(title);
        var body = Ui.Label("body", card.SceneObject, 78, -20, 430, 76, string.Empty, 22, Palette.InkSoft, TextAlignment.UpperLeft);
        body.Wrap = true;
        body.LineSpacing = 1.2f;
        return new NoteRow(card.SceneObject, picture, title, body);
    }
}
