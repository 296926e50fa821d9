using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The stage title overlay template "PlayTitleTemplate", kept inactive under "OverUI" and cloned
/// beside it by the play screens; the live clone is "OverUI/PlayTitleLayer".
/// </summary>
public static class PlayTitleLayerBuilder
{
    public const string TemplateName = "PlayTitleTemplate";

    /// <param name="ui">The widget factory.</param>
    /// <param name="overUi">Where the template waits.</param>
    public static SceneObject BuildTemplate(Ui ui, SceneObject overUi)
    {
        var overlay = Ui.Full(TemplateName, overUi);
        var shade = ui.Backdrop("bg", overlay, new Color(0f, 0f, 0f, 0.7f));
        shade.RaycastTarget = true;
        var plate = ui.Image("plate", overlay, 0, 40, 720, 230, Palette.Bar, "image/title_plate");
        plate.RaycastTarget = false;
        var stage = Ui.Label("StageText", overlay, 0, 90, 600, 80, "CASE 01", 56, Palette.Accent);
        var text = Ui.Label("Text", overlay, 0, 0, 640, 90, "", 40, Palette.Light);
        Ui.Label("txt_tap", overlay, 0, -160, 600, 50, "タップしてはじめる", 30, Palette.Light);
        overlay.AddComponent(new PlayTitleLayer { stageText = "CASE ", _isStartImage = false, _stageLabel = stage, _textLabel = text, _shade = shade.SceneObject });
        overlay.SetActive(false);
        return overlay;
    }
}
