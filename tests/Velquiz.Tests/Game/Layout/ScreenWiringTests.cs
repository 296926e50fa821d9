/*
 * Compares the built layout with the managers that look screens up by key, where the key is the
 * name of the screen's scene object. The first two tests build a complete game and check classes,
 * registration and the members set on single layers. The last one skips the game and fills
 * LayerManager and UIManager by hand in a bare CoreScene, because a finished layout has no
 * duplicate keys to offer.
 */
using Velquiz.Game.Play;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// The builders attach each screen's class themselves and set its members in typed code, so a
/// missing class or a misspelt member does not compile. What is left to check at run time: that
/// each builder attached the class its key names, and that a key cannot be registered twice.
/// </summary>
public class ScreenWiringTests
{
    [Fact]
    public void Every_keyed_screen_carries_exactly_the_class_its_key_names_and_is_registered_under_that_key()
    {
        using var game = new ScreensGame();
        var layout = game.Game.Layout;

        foreach (var screen in layout.LayerScreens)
        {
            var obj = screen.SceneObject;
            Assert.Equal(obj.Name, screen.GetType().Name);
            // Layers and dialogs are counted together, so an object fails with two of a kind as
            // well as with one of each.
            Assert.Single(obj.Components, c => c is LayerBase or DialogBase);
            // The lookup must return this very instance; a second screen of the same class would
            // pass a check by type but receive none of the layout's settings.
            Assert.Same(screen, game.Layers.GetLayer(obj.Name));
        }
        foreach (var dialog in layout.DialogScreens)
        {
            var obj = dialog.SceneObject;
            Assert.Equal(obj.Name, dialog.GetType().Name);
            Assert.Single(obj.Components, c => c is LayerBase or DialogBase);
            Assert.Same(dialog, game.UI.GetDialog(obj.Name));
        }
    }

    [Fact]
    public void The_variant_screens_get_their_layout_members_from_their_own_layer()
    {
        using var game = new ScreensGame();
        var layers = game.Layers;
        // One title object under OverUI serves both MojiireLayer and ItemPlayLayer, so both are
        // compared with this reference.
        var title = game.Game.Layout.OverUI.Find("PlayTitleLayer");

        var score = Assert.IsType<ScoreLayer>(layers.GetLayer("ScoreLayer"));
        Assert.Equal(5, score._scoreIconList.Length);
        // Each icon sits exactly two levels below its layer. An icon taken from another layer
        // fails, and so does one moved up or down a level.
        Assert.All(score._scoreIconList, icon => Assert.Same(score.SceneObject, icon.SceneObject.Parent!.Parent));
        Assert.Equal(0.4f, score._motionTime);

        var confirm = Assert.IsType<ConfirmLayer>(layers.GetLayer("ConfirmLayer"));
        // Names such as Trap, AD and Scroll View occur in several screens, so the search starts at
        // the layer's own object and the result is compared by reference.
        Assert.Same(confirm.SceneObject.Find("Trap"), confirm._trapBg);
        Assert.Same(confirm.SceneObject.Find("AD"), confirm._AD);

        var moji = Assert.IsType<MojiireLayer>(layers.GetLayer("MojiireLayer"));
        Assert.True(moji._isMojiire);
        Assert.Equal(5, moji._progressList.Length);
        Assert.Same(moji.SceneObject.Find("TouchBlock"), moji._touchBlock);
        Assert.Same(title, moji._casePrefab);

        var item = Assert.IsType<ItemPlayLayer>(layers.GetLayer("ItemPlayLayer"));
        Assert.Same(item.SceneObject.Find("Scroll View"), item._tutorialDialog);
        Assert.Same(title, item._casePrefab);

        var shindan = Assert.IsType<ShindanLayer>(layers.GetLayer("ShindanLayer"));
        Assert.Same(shindan.SceneObject.Find("Scroll View"), shindan._tutorialDialog);
        Assert.IsType<ResultLayer>(layers.GetLayer("ResultLayer"));
    }

    /// <summary>
    /// Adds nothing to the base class, so a key can be registered without building a real screen.
    /// </summary>
    private sealed class StubLayer : LayerBase
    {
    }

    private sealed class StubDialog : DialogBase
    {
    }

    [Fact]
    public void Two_layers_or_two_dialogs_under_one_key_fail_the_start_naming_the_key()
    {
        using var scene = new CoreScene();
        var layers = scene.Add<LayerManager>();
        var ui = scene.Add<UIManager>();
        var root = new SceneObject("Layers", scene.Scene.Root);
        // Two objects with one name under the same parent are accepted here; the clash comes to
        // light only when Initialize registers them.
        layers._layers = [new SceneObject("TopLayer", root).AddComponent<StubLayer>(), new SceneObject("TopLayer", root).AddComponent<StubLayer>()];
        ui._dialogs = [new SceneObject("HintDialog", root).AddComponent<StubDialog>(), new SceneObject("HintDialog", root).AddComponent<StubDialog>()];

        // Initialize is passed as a method, not called, so that Throws can catch its exception.
        // The message must name the key, which tells a maintainer which screen was added twice.
        Assert.Contains("TopLayer", Assert.Throws<InvalidOperationException>(layers.Initialize).Message, StringComparison.Ordinal);
        Assert.Contains("HintDialog", Assert.Throws<InvalidOperationException>(ui.Initialize).Message, StringComparison.Ordinal);
    }
}
