using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The word fill-in screen variant: the play layout with a fourteen-tile word panel.</summary>
public static class MojiireLayerBuilder
{
    public static MojiireLayer Build(Ui ui, SceneObject parent, SceneObject titleTemplate)
    {
        var parts = PlayLayerBuilder.BuildPlayScreen(ui, parent, "MojiireLayer", titleTemplate, wordTiles: 14);
        // This screen does not keep the overall clear count, so its badge is not shown.
        parts.Layer.Find("stage_clear")?.SetActive(false);
        var screen = parts.Layer.AddComponent<MojiireLayer>();
        screen._isEffect = true;
        screen._isTitle = false;
        screen._isShake = true;
        screen._progresOffColor = Palette.Light;
        screen._progresOnColor = Palette.Ink;
        screen._progressList = parts.ProgressList;
        screen._answerIcon = parts.AnswerIcon;
        screen._touchBlock = parts.TouchBlock;
        screen._tutorialDialog = parts.TutorialDialog;
        screen._confirmDialog = parts.ConfirmDialog;
        screen._casePrefab = parts.TitleTemplate;
        return screen;
    }
}
