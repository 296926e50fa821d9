using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The stage title overlay template, kept inactive under "OverUI" and cloned beside it by the play screens.</summary>
public static class PlayTitleLayerBuilder
{
    /// <param name="ui">The widget factory.</param>
    /// <param name="overUi">Where the template waits.</param>
    /// <param name="startCard">Whether the overlay hands on to the start card rather than to the question.</param>
    public static SceneObject BuildTemplate(Ui ui, SceneObject overUi, bool startCard)
    {
        var overlay = Ui.Full("PlayTitleLayer", overUi);
        var shade = ui.Backdrop("bg", overlay, new Color(0f, 0f, 0f, 0.7f));
        shade.RaycastTarget = true;
        var plate = ui.Image("plate", overlay, 0, 40, 720, 230, Palette.Bar, "image/title_plate");
        plate.RaycastTarget = false;
        var stage = Ui.Label("StageText", overlay, 0, 90, 600, 80, "CASE 01", 56, Palette.Accent);
        var text = Ui.Label("Text", overlay, 0, 0, 640, 90, "", 40, Palette.Light);
        Ui.Label("txt_tap", overlay, 0, -160, 600, 50, "タップしてはじめる", 30, Palette.Light);
        overlay.AddComponent(new PlayTitleLayer { stageText = "CASE ", _isStartImage = startCard, _stageLabel = stage, _textLabel = text });
        overlay.SetActive(false);
        return overlay;
    }
}
