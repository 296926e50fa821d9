using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The word fill-in panel "Mojiire": the summary picture, a row of answer slots "AnswerWord/Word_n"
/// and the candidate tiles "SelectWord/Word_n" (numbered from 1, so no tile has the id 0).
/// </summary>
public static class WordPanelBuilder
{
    public const int AnswerSlots = 8;

    public static WordPanel Build(Ui ui, SceneObject layer, int tiles)
    {
        var panel = Ui.Node("Mojiire", layer, 0, -10, 750, 860);
        var summary = ui.Picture("summary", panel, 0, 200, 600, 420);
        summary.RaycastTarget = false;
        summary.PreserveAspect = true;

        var answers = Ui.Node("AnswerWord", panel, 0, -70, 750, 90);
        var slots = new SceneObject[AnswerSlots];
        for (var i = 0; i < AnswerSlots; i++)
        {
            var slot = ui.Image("Word_" + (i + 1), answers, -315 + (90 * i), 0, 84, 84, Palette.Panel, "illust/moji/answer_slot");
            // The slot is a faint outline on the night sky: what is spelled in it is written in light ink.
            Ui.Label("Text", slot.SceneObject, 0, 0, 80, 80, "", 44, Palette.Light).Bold = true;
            slots[i] = slot.SceneObject;
        }

        var select = Ui.Node("SelectWord", panel, 0, -260, 750, 200);
        var perRow = tiles > 10 ? 7 : 5;
        var candidates = new SceneObject[tiles];
        for (var i = 0; i < tiles; i++)
        {
            var rowIndex = i / perRow;
            var col = i % perRow;
            var x = (-(perRow - 1) * 50f) + (100f * col);
            var y = 50f - (100f * rowIndex);
            var tile = ui.Image("Word_" + (i + 1), select, x, y, 84, 84, Palette.Panel, "illust/moji/select_word");
            Ui.Label("Text", tile.SceneObject, 0, 0, 80, 80, "", 44, Palette.Ink);
            candidates[i] = tile.SceneObject;
        }
        panel.SetActive(false);
        return new WordPanel(panel, summary, slots, candidates);
    }
}
