using Velquiz.Game.Engagement;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The questionnaire: counter, question, the yes and no answers, next and end, an ad frame and a trap panel.</summary>
public static class QandADialogBuilder
{
    /// <summary>The panel's height and centre: above the ad frame on the screen's lower edge.</summary>
    public const float PanelHeight = 580f;
    public const float PanelY = 300f;

    public static QandADialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.QandAResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.QandADialog);
        // The rectangle ad of the questionnaire sits on the bottom edge of the screen, so the panel and
        // every control stay above it. The panel holds either a question with its two answers or
        // the answer given with the line and button that lead on, in the same room, so neither
        // leaves the lower part of the panel bare.
        var bg = ui.Panel("bg", dialog, 0, PanelY, 640, PanelHeight, S(skin.Bg));
        bg.Type = ImageType.SlicedVertical;
        bg.BorderTop = 130;
        bg.BorderBottom = 44;
        var top = PanelY + (PanelHeight / 2f);
        // The title sits in the picture's band; the page counter just under it.
        var title = Ui.Label("Title", dialog, 0, top - 68, 560, 60, "アンケート", 40, Palette.Light);
        var countBg = ui.Image("count_bg", dialog, 0, top - 150, 160, 50, Palette.Bar, "image/count_well");
        countBg.RaycastTarget = false;
        var count = Ui.Label("Count", countBg.SceneObject, 0, 0, 150, 46, "1/3", 28, Palette.Light);
        var question = Ui.Label("Question", dialog, 0, top - 260, 560, 150, "", 34, Palette.Ink);
        var yes = ui.FacedButton("btn_yes", dialog, -140, top - 405, 260, 100, "はい", Palette.Accent, "image/btn_blank_gold", 32, Palette.Ink);
        var no = ui.FacedButton("btn_no", dialog, 140, top - 405, 260, 100, "いいえ", Palette.Panel, "image/btn_blank_cream", 32, Palette.Ink);
        var option = Ui.Label("Option", dialog, 0, top - 360, 560, 50, "", 28, Palette.InkSoft);
        var ad = ResultFrame.BottomAdFrame(ui, dialog);
        // Only one of next and end is shown at a time, so both take the centre of the foot.
        var next = ui.Button("btn_next", dialog, 0, top - 450, 280, 100, "つぎへ", Palette.Accent, S(skin.BtnNext), 34, Palette.Ink);
        var close = ui.Button("btn_close", dialog, 0, top - 450, 280, 100, "おわる", Palette.Panel, S(skin.BtnEnd), 34, Palette.Ink);
        // They take the answers' room once an answer is given; the dialog opens on a question.
        next.SetActive(false);
        close.SetActive(false);
        var trap = ResultFrame.Trap(ui, dialog);
        return dialog.AddComponent(new QandADialog
        {
            _trapBg = trap.Panel,
            _trapClose = trap.Close,
            _AD = ad,
            _bg = bg.SceneObject,
            _countBg = countBg.SceneObject,
            _noBtn = no,
            _yesBtn = yes,
            _nextBtn = next,
            _closeBtn = close,
            _titleLabel = title,
            _questionLabel = question,
            _yesLabel = yes.Find("Text")!.GetComponent<Text>()!,
            _noLabel = no.Find("Text")!.GetComponent<Text>()!,
            _optionLabel = option,
            _QandACountLabel = count,
            ParticleScale = 1f,
        });
    }
}
