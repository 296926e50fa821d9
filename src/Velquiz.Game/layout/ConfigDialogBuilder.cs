/*
 * Lays out the settings dialog around the centre of its panel and attaches a ConfigDialog holding
 * the buttons, the two music pictures and the analytics switch. Skin pictures are looked up
 * through the local S, which joins the skin's path to a file name. AnalyticsRow builds the one row
 * that is a switch and returns both its tap target and its TwoStateSwitch.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The settings dialog: music, review, share and recruiting buttons in a column, close at the foot.</summary>
public static class ConfigDialogBuilder
{
    /// <summary>The panel's height: the popup picture stretched between its title band and its studded foot.</summary>
    public const float PanelHeight = 900f;

    public static ConfigDialog Build(Ui ui, SceneObject parent)
    {
        var skin = new ResourceSetter.ConfigResource();
        string S(string file) => LayerFrame.Skin(skin.Path, file);
        var dialog = LayerFrame.Dialog(parent, ScreenKeys.ConfigDialog);
        var panel = ui.Panel("bg", dialog, 0, 0, 640, PanelHeight, S(skin.Bg));
        // Only the middle stretches: the top 130 and bottom 44 keep their height. At 900 high the
        // title band ends at y 320, just above the music button's top at 310.
        panel.Type = ImageType.SlicedVertical;
        panel.BorderTop = 130;
        panel.BorderBottom = 44;
        Ui.Label("Title", dialog, 0, (PanelHeight / 2f) - 55f, 560, 70, "設定", 44, Palette.Light);
        var music = ui.Button("btn_music", dialog, 0, 255, 460, 110, "", Palette.ButtonGreen, S(skin.BtnMusic_On), 34);
        // The music button is made without a caption, so a label is added only when its picture is
        // missing; otherwise it would be blank.
        if (music.GetComponent<Image>()?.Sprite == null)
            Ui.Label("Text", music, 0, 0, 440, 100, "音楽 ON", 34, Palette.Light);
        var review = ui.Button("btn_review", dialog, 0, 125, 460, 110, "レビューする", Palette.Accent, S(skin.BtnReview), 34, Palette.Ink);
        var share = ui.Button("btn_share", dialog, 0, -5, 460, 110, "シェアする", Palette.ButtonBlue, S(skin.BtnShare), 34);
        var recruit = ui.Button("btn_recruit", dialog, 0, -135, 460, 110, "スタッフ募集", Palette.Panel, S(skin.BtnRecruit), 34, Palette.Ink);
        var (analytics, analyticsSwitch) = AnalyticsRow(ui, dialog, -245);
        // Its lower edge, -350 - 55 = -405, sits just above the foot, which begins at -450 + 44 =
        // -406.
        var close = ui.Button("btn_close", dialog, 0, -350, 110, 110, "×", Palette.ButtonRed, S(skin.BtnClose), 44);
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
            _analyticsSwitch = analyticsSwitch,
        });
    }

    /// <summary>
    /// The row of the analytics setting, the whole of it one tap target: its name on the left, the
    /// switch on the right ("Switch" with its "Knob" and its state word "State").
    /// </summary>
    private static (SceneObject Row, TwoStateSwitch Switch) AnalyticsRow(Ui ui, SceneObject dialog, float y)
    {
        // A fully transparent image gives the row an area to tap; the track and knob have
        // RaycastTarget off so that they don't take the tap from it.
        var row = ui.Image("btn_analytics", dialog, 0, y, 460, 76, new Color(0f, 0f, 0f, 0f)).SceneObject;
        Ui.Label("Text", row, -70, 0, 300, 60, ConfigDialog.AnalyticsLabel, 30, Palette.Ink, TextAlignment.MiddleLeft);
        var track = ui.Image("Switch", row, 160, 0, 120, 64, Palette.Open, "image/switch_track_on");
        track.RaycastTarget = false;
        var state = Ui.Label("State", track.SceneObject, 0, 0, 56, 40, TwoStateSwitch.OnWord, 22, Palette.Light);
        state.Bold = true;
        // The knob starts at the right, matching the "on" track and word. Its offset is (120 - 64)
        // / 2 = 28, which brings it flush with the track's end; KnobTravel has to keep the same
        // value if either width changes.
        var knob = ui.Image("Knob", track.SceneObject, 28, 0, 64, 64, Palette.Light, "image/switch_knob");
        knob.RaycastTarget = false;
        var toggle = track.SceneObject.AddComponent(new TwoStateSwitch
        {
            _track = track,
            _trackOn = ui.Sprite("image/switch_track_on"),
            _trackOff = ui.Sprite("image/switch_track_off"),
            _knob = knob.SceneObject,
            _state = state,
            KnobTravel = 28f,
        });
        return (row, toggle);
    }
}
