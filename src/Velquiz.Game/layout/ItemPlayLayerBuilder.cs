using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The item choice screen: the play layout with two item buttons and a confirmation panel.</summary>
public static class ItemPlayLayerBuilder
{
    public static ItemPlayLayer Build(Ui ui, SceneObject parent, SceneObject titleTemplate, PlayStyle style)
    {
        ItemChoice? choice = null;
        var parts = PlayLayerBuilder.BuildPlayScreen(ui, parent, ScreenKeys.ItemPlayLayer, titleTemplate, wordTiles: 0, layer =>
        {
            // The scene is shown smaller and higher than on the stage screen, so the two items
            // below it hide nothing of it.
            var picture = layer.Find("StageImage")!;
            // No answer region on this screen: the items are the answer.
            picture.Find("AnswerLayer")?.SetActive(false);
            // Kept at the picture's 750:800 shape, between the progress row and the items, which
            // in turn stay clear of the button row.
            picture.SizeDelta = new System.Numerics.Vector2(560, 597);
            picture.AnchoredPosition = new System.Numerics.Vector2(0, 85);
            var select = Ui.Node("ItemSelect", layer, 0, -322, 750, 190);
            var itemA = ui.Picture("btn_A", select, -160, 0, 250, 190);
            itemA.PreserveAspect = true;
            var itemB = ui.Picture("btn_B", select, 160, 0, 250, 190);
            itemB.PreserveAspect = true;
            var confirm = ui.Panel("ItemConfirm", layer, 0, 0, 640, 640, "image/popup");
            var imageBg = ui.Image("ImageBg", confirm.SceneObject, 0, 100, 420, 300, Palette.Background);
            imageBg.RaycastTarget = false;
            var selected = ui.Picture("SelectedImage", imageBg.SceneObject, 0, 0, 400, 280);
            selected.RaycastTarget = false;
            selected.PreserveAspect = true;
            Ui.Label("Text", confirm.SceneObject, 0, -110, 560, 60, "これでいいですか？", 34, Palette.Ink);
            var yes = ui.Button("btn_yes", confirm.SceneObject, -140, -220, 260, 100, "はい", Palette.Accent, "image/btn_yes", 34, Palette.Ink);
            var no = ui.Button("btn_no", confirm.SceneObject, 140, -220, 260, 100, "いいえ", Palette.Panel, "image/btn_no", 34, Palette.Ink);
            confirm.SceneObject.SetActive(false);
            choice = new ItemChoice(select, itemA, itemB, confirm.SceneObject, selected, yes, no);
        });
        return parts.Layer.AddComponent(new ItemPlayLayer(parts, style, choice!));
    }
}
