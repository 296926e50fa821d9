using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The settings dialog: music, review, share and recruiting buttons in a column, close at the foot.</summary>
public static class ConfigDialogBuilder
{
    public static ConfigDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.ConfigResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.ConfigDialog);
        ui.Panel("bg", dialog, 0, 0, 640, 820, S(skin.Bg));
        Ui.Label("Title", dialog, 0, DialogFrame.PopupTitleY, 560, 70, "設定", 44, Palette.Light);
        var music = ui.Button("btn_music", dialog, 0, 190, 460, 110, "", Palette.ButtonGreen, S(skin.BtnMusic_On), 34);
        if (music.GetComponent<Image>()?.Sprite == null)
            Ui.Label("Text", music, 0, 0, 440, 100, "音楽 ON", 34, Palette.Light);
        var review = ui.Button("btn_review", dialog, 0, 60, 460, 110, "レビューする", Palette.Accent, S(skin.BtnReview), 34, Palette.Ink);
        var share = ui.Button("btn_share", dialog, 0, -70, 460, 110, "シェアする", Palette.ButtonBlue, S(skin.BtnShare), 34);
        var recruit = ui.Button("btn_recruit", dialog, 0, -200, 460, 110, "スタッフ募集", Palette.Panel, S(skin.BtnRecruit), 34, Palette.Ink);
        var close = ui.Button("btn_close", dialog, 0, -325, 110, 110, "×", Palette.ButtonRed, S(skin.BtnClose), 44);
        // A quiet switch in the foot's corner: whether play data goes to the operator's analytics.
        var analytics = ui.LabelledButton("btn_analytics", dialog, 180, -325, 180, 56, ConfigDialog.AnalyticsOnLabel, Palette.PanelEdge, 22, Palette.InkSoft);
        return dialog.AddComponent(new ConfigDialog
        {
            _bgmOn = ui.Sprite(S(skin.BtnMusic_On)),
            _bgmOff = ui.Sprite(S(skin.BtnMusic_Off)),
            _btnMusic = music,
            _btnReview = review,
            _btnShare = share,
            _btnRecruit = recruit,
            _btnClose = close,
            _btnAnalytics = analytics,
            _analyticsLabel = analytics.Find("Text")!.GetComponent<Text>()!,
        });
    }
}
