using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// Builds the whole screen tree under the root canvas, bottom to top: the layers under "Layers",
/// "OverUI" for overlays cloned over the layers, the header, the dialog backdrop, the dialog fade
/// cover, the dialogs, the trap dialog, the switch cover and, last, the device overlays.
/// </summary>
public static class SceneBuilder
{
    public static GameLayout Build(Scene scene, StageIntroduction introduction = StageIntroduction.AnimatedTitle)
    {
        var ui = new Ui(scene.Services.Resources);
        var root = scene.Root;

        var layers = Ui.Full("Layers", root);
        var overUi = Ui.Full("OverUI", root);
        var titleTemplate = PlayTitleLayerBuilder.BuildTemplate(ui, overUi);
        var style = PlayLayerBuilder.StyleFor(introduction);
        // The stage screens zoom their picture for the title (unless the host chose another way);
        // the item screen's picture is its section's, the diagnosis has none, so both open on the
        // title overlay, the diagnosis with the start card after it.
        var itemStyle = PlayLayerBuilder.StyleFor(StageIntroduction.TitleOverlay);
        var diagnosisStyle = PlayLayerBuilder.StyleFor(StageIntroduction.TitleOverlayThenStartCard);
        LayerBase[] layerScreens =
        [
            TopLayerBuilder.Build(ui, layers),
            StageSelectLayerBuilder.Build(ui, layers),
            ListLayerBuilder.Build(ui, layers),
            PlayLayerBuilder.Build(ui, layers, titleTemplate, style),
            ClearLayerBuilder.Build(ui, layers),
            MissLayerBuilder.Build(ui, layers),
            NextLayerBuilder.Build(ui, layers),
            RetryLayerBuilder.Build(ui, layers),
            ScoreLayerBuilder.Build(ui, layers),
            ResultLayerBuilder.Build(ui, layers),
            ConfirmLayerBuilder.Build(ui, layers),
            ShindanLayerBuilder.Build(ui, layers, titleTemplate, diagnosisStyle),
            MojiireLayerBuilder.Build(ui, layers, titleTemplate, style),
            ItemPlayLayerBuilder.Build(ui, layers, titleTemplate, itemStyle),
            EndingLayerBuilder.Build(ui, layers),
        ];

        var header = HeaderBuilder.Build(ui, root, out var keyText);

        // Both darkening images are black; their alpha is what the dialog manager animates.
        var overFade = ui.Backdrop("OverFade", root, Palette.Shade);
        overFade.RaycastTarget = true;
        var dialogs = Ui.Full("Dialogs", root);
        // The fade cover lives among the dialogs: the dialog manager keeps it just behind the topmost.
        var dialogFade = ui.Backdrop("_dialogFade", dialogs, Palette.Shade);
        dialogFade.RaycastTarget = true;
        DialogBase[] dialogScreens =
        [
            QuestionDialogBuilder.Build(ui, dialogs),
            QuestionImageDialogBuilder.Build(ui, dialogs),
            HintDialogBuilder.Build(ui, dialogs),
            ReviewDialogBuilder.Build(ui, dialogs),
            QandADialogBuilder.Build(ui, dialogs),
            ConfigDialogBuilder.Build(ui, dialogs),
            StartDialogBuilder.Build(ui, dialogs),
            MojiSelectionDialogBuilder.Build(ui, dialogs),
            OffLineDialogBuilder.Build(ui, dialogs),
            NetworkDialogBuilder.Build(ui, dialogs),
            HowToPlayDialogBuilder.Build(ui, dialogs),
        ];
        var keyReview = ReviewDialogBuilder.BuildPanel(ui, dialogs, "KeyReviewDialog").Dialog;
        keyReview.SetActive(false);
        var trap = TrapDialogBuilder.Build(ui, root).SceneObject;

        var fade = FadeLayerBuilder.Build(ui, root);
        var device = Ui.Full("DeviceOverlay", root);

        var layout = new GameLayout
        {
            Root = root,
            Layers = layers,
            OverUI = overUi,
            Header = header,
            OverFade = overFade,
            DialogFade = dialogFade,
            Dialogs = dialogs,
            TrapDialog = trap,
            KeyReviewDialog = keyReview,
            Fade = fade,
            KeyText = keyText,
            DeviceOverlay = device,
            LayerScreens = layerScreens,
            DialogScreens = dialogScreens,
            LayerObjects = Array.ConvertAll(layerScreens, s => s.SceneObject),
            DialogObjects = Array.ConvertAll(dialogScreens, s => s.SceneObject),
        };
        layout.Skin = SkinTableBuilder.Attach(layout);
        return layout;
    }
}
