using Velquiz.Game.Play;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The item choice screen: the play layout with two item buttons and a confirmation panel.</summary>
public static class ItemPlayLayerBuilder
{
    /// <summary>What the item confirmation asks in its title band.</summary>
    public const string ConfirmTitle = "これでいいですか？";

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
            // The question in the band, the chosen item large (its picture is a card of its own), the two answers.
            var confirm = DialogFrame.ConfirmPanel(ui, layer, "ItemConfirm", 620, ConfirmTitle);
            var imageBg = ui.Image("ImageBg", confirm, 0, 30, 420, 300, new Color(0f, 0f, 0f, 0f));
            imageBg.RaycastTarget = false;
            var selected = ui.Picture("SelectedImage", imageBg.SceneObject, 0, 0, 380, 270);
            selected.RaycastTarget = false;
            selected.PreserveAspect = true;
            var yes = ui.Button("btn_yes", confirm, -140, -200, 260, 100, "はい", Palette.Accent, "image/btn_yes", 34, Palette.Ink);
            var no = ui.Button("btn_no", confirm, 140, -200, 260, 100, "いいえ", Palette.Panel, "image/btn_no", 34, Palette.Ink);
            choice = new ItemChoice(select, itemA, itemB, confirm, selected, yes, no);
        });
        return parts.Layer.AddComponent(new ItemPlayLayer(parts, style, choice!));
    }
}
