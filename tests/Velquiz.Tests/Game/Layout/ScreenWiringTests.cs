using Velquiz.Game.Layout;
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

        // The table of keys and the builders' lists name the same screens, in the same order.
        Assert.Equal(ScreenKeys.Layers.Select(k => k.Name), layout.LayerObjects.Select(o => o.Name));
        Assert.Equal(ScreenKeys.Dialogs.Select(k => k.Name), layout.DialogObjects.Select(o => o.Name));
        foreach (var key in ScreenKeys.Layers)
            Registered(key.Name, game.Layers.GetLayer(key));
        foreach (var key in ScreenKeys.Dialogs)
            Registered(key.Name, game.UI.GetDialog(key));
    }

    // The screen the manager registered under the key: its object and its class are named by it, and it is the object's one screen.
    private static void Registered(string key, ScreenBase? screen)
    {
        Assert.NotNull(screen);
        Assert.Equal(key, screen.SceneObject.Name);
        Assert.Equal(key, screen.GetType().Name);
        Assert.Single(screen.SceneObject.Components, c => c is LayerBase or DialogBase);
    }

    [Fact]
    public void The_variant_screens_get_their_layout_members_from_their_own_layer()
    {
        using var game = new ScreensGame();
        var layers = game.Layers;
        var title = game.Game.Layout.OverUI.Find("PlayTitleTemplate");

        var score = Assert.IsType<ScoreLayer>(layers.GetLayer(ScreenKeys.ScoreLayer));
        Assert.Equal(5, score._scoreIconList.Length);
        Assert.All(score._scoreIconList, icon => Assert.Same(score.SceneObject, icon.SceneObject.Parent!.Parent));
        Assert.Equal(0.4f, score._motionTime);

        var confirm = Assert.IsType<ConfirmLayer>(layers.GetLayer(ScreenKeys.ConfirmLayer));
        Assert.Same(confirm.SceneObject.Find("Trap"), confirm._trapBg);
        Assert.Same(confirm.SceneObject.Find("AD"), confirm._AD);

        var moji = Assert.IsType<MojiireLayer>(layers.GetLayer(ScreenKeys.MojiireLayer));
        Assert.True(moji._isMojiire);
        Assert.Equal(5, moji._progressList.Length);
        Assert.Same(moji.SceneObject.Find("TouchBlock"), moji._touchBlock);
        Assert.Same(title, moji._casePrefab);

        var item = Assert.IsType<ItemPlayLayer>(layers.GetLayer(ScreenKeys.ItemPlayLayer));
        Assert.Same(item.SceneObject.Find("Scroll View"), item._tutorialDialog);
        Assert.Same(title, item._casePrefab);

        var shindan = Assert.IsType<ShindanLayer>(layers.GetLayer(ScreenKeys.ShindanLayer));
        Assert.Same(shindan.SceneObject.Find("Scroll View"), shindan._tutorialDialog);
        Assert.IsType<ResultLayer>(layers.GetLayer(ScreenKeys.ResultLayer));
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
        var root = new SceneObject("Layers", scene.Scene.Root);
        var layers = scene.Add(new LayerManager
        {
            _layers = [new SceneObject("TopLayer", root).AddComponent<StubLayer>(), new SceneObject("TopLayer", root).AddComponent<StubLayer>()],
            _fade = null,
        });
        var ui = scene.Add(CoreScene.BareUIManager([new SceneObject("HintDialog", root).AddComponent<StubDialog>(), new SceneObject("HintDialog", root).AddComponent<StubDialog>()]));

        Assert.Contains("TopLayer", Assert.Throws<InvalidOperationException>(layers.Initialize).Message, StringComparison.Ordinal);
        Assert.Contains("HintDialog", Assert.Throws<InvalidOperationException>(ui.Initialize).Message, StringComparison.Ordinal);
    }
}
