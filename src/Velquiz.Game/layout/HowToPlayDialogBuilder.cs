/*
 * Lays out a fixed page of instructions on a popup and attaches a HowToPlayDialog that receives
 * just the close button. The step rows are generated from one array of texts, so their number,
 * badges and positions all follow from it, while the popup and button keep fixed places.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The how-to-play page: numbered steps on the popup paper and a labelled button that closes it.</summary>
public static class HowToPlayDialogBuilder
{
    public static readonly string[] Steps =
    [
        "事件の問題文を読もう。",
        "絵をよく見て、答えだと思う場所をタップ！",
        "迷ったら「ヒント」で手がかりを見よう。",
        "正解すると次の問題へ。全問正解で事件解決！",
    ];

    public static HowToPlayDialog Build(Ui ui, SceneObject parent)
    {
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.HowToPlayDialog);
        ui.Panel("bg", dialog, 0, 0, 640, 820, "image/popup");
        Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 560, 70, "遊び方", 42, Palette.Light);
        var top = 220f;
        for (var i = 0; i < Steps.Length; i++)
        {
            // Rows step down by 120 from 220, so four steps sit at 220, 100, -20 and -140. A fifth
            // would be centred at -260 and run into the close button at -300.
            var y = top - (i * 120f);
            var badge = ui.Image("step_" + (i + 1), dialog, -235, y, 64, 64, Palette.Accent);
            badge.RaycastTarget = false;
            Ui.Label("Text", badge.SceneObject, 0, 0, 64, 64, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 34, Palette.Ink);
            var text = Ui.Label("step_text_" + (i + 1), dialog, 45, y, 460, 110, Steps[i], 30, Palette.Ink, TextAlignment.MiddleLeft);
            text.Wrap = true;
            text.LineSpacing = 1.25f;
        }
        var close = ui.FacedButton("btn_close", dialog, 0, -300, 300, 100, "OK", Palette.Accent, "image/btn_blank_gold", 36, Palette.Ink);
        return dialog.AddComponent(new HowToPlayDialog { _btnClose = close });
    }
}
