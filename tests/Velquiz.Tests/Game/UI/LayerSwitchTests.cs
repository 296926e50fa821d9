/*
 * Checks the switch from one layer to another: its timing, the cover that hides it, taps during it
 * and the header afterwards. SetLayer switches at once, while ChangeLayer raises the cover first,
 * switches a frame or so later and then reveals the new layer. Begin starts a switch in one of
 * three ways and StepUntilCurrent runs frames up to the moment it happens, so the assertions see
 * the cover at its most opaque. After that the tests step through FadeLayer.RevealSeconds.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class LayerSwitchTests
{
    /// <summary>
    /// The ways into a layer that go through the cover: a direct covered switch, and a stage
    /// started from the title or from the stage list.
    /// </summary>
    public enum Entry
    {
        CoveredSwitch,
        StageStartFromTop,
        StageStartFromList,
    }

    // Steps frame by frame until the layer is current; fails if it takes longer than a second.
    private static void StepUntilCurrent(ScreensGame game, string layer)
    {
        for (var i = 0; i < 60 && game.Layers.LayerNanme != layer; i++)
            game.Step();
        Assert.Equal(layer, game.Layers.LayerNanme);
    }

    /// <summary>
    /// Starts the switch and returns the name of the layer to wait for; the switch itself has not
    /// necessarily happened on return.
    /// </summary>
    private static string Begin(ScreensGame game, Entry entry)
    {
        switch (entry)
        {
            case Entry.CoveredSwitch:
                game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
                return "StageSelectLayer";
            case Entry.StageStartFromTop:
                game.Tap("TopLayer/btn_start");
                return "PlayLayer";
            default:
                // The stage list is entered without the cover, so the only cover seen later is
                // that of the stage start. The step comes before the tap on the first stage's
                // button.
                game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
                game.Step();
                game.Tap("StageSelectLayer/ScrollView/Viewport/Content/0/Button");
                return "PlayLayer";
        }
    }

    [Theory]
    [InlineData(Entry.CoveredSwitch)]
    [InlineData(Entry.StageStartFromTop)]
    [InlineData(Entry.StageStartFromList)]
    public void The_new_layer_comes_out_of_an_opaque_cover_that_clears_without_taking_taps(Entry entry)
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var bg = game.Game.Layout.Fade._bg!;

        var layer = Begin(game, entry);
        StepUntilCurrent(game, layer);

        // At the switch the cover hides the new layer whole, yet a tap there reaches the layer.
        Assert.True(bg.Enabled);
        Assert.Equal(1f, bg.Alpha);
        // The cover stays opaque to the eye, but the raycast at the centre of the screen must
        // already find something else.
        Assert.NotSame(bg.SceneObject, game.Scene.Events.Raycast(Screen.Size / 2));

        game.Seconds(0.15f);
        Assert.True(bg.Enabled);
        Assert.InRange(bg.Alpha, 0.01f, 0.99f);

        // Together with the 0.15 s above this makes RevealSeconds + 0.05, just past the end of the
        // reveal.
        game.Seconds(FadeLayer.RevealSeconds - 0.1f);
        Assert.False(bg.Enabled);
        Assert.Equal(layer, game.Layers.LayerNanme);
    }

    // Where the host takes stills, a covered switch fades the screen that was left out over the
    // new one, taken the frame of the switch; the start of a stage goes through the cover's own
    // colour. A host without stills gets the colour for both.
    [Theory]
    [InlineData(Entry.CoveredSwitch, true, true)]
    [InlineData(Entry.CoveredSwitch, false, false)]
    [InlineData(Entry.StageStartFromTop, true, false)]
    public void A_covered_switch_fades_from_a_still_of_the_screen_it_leaves(Entry entry, bool hostTakesStills, bool fromStill)
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var stills = new CountedStills(hostTakesStills);
        // The service is replaced before the switch begins, so that the capture goes to the
        // counter.
        game.Scene.Services.ScreenStill = stills;
        var fade = game.Game.Layout.Fade;
        var bg = fade._bg!;

        var layer = Begin(game, entry);
        var framesToSwitch = 0;
        for (; framesToSwitch < 60 && game.Layers.LayerNanme != layer; framesToSwitch++)
        {
            // Checked before each step: while the old layer is still current no still may have
            // been taken, which pins the capture to the very frame of the switch.
            Assert.Equal(0, stills.Captures);
            game.Step();
        }

        Assert.Equal(fromStill ? 1 : 0, stills.Captures);
        Assert.Equal(fromStill, fade.ShowsStill);
        // White leaves the still's own colours as they are; without a still the cover is the plain
        // background colour.
        Assert.Equal(fromStill ? Color.White : Palette.BackgroundDeep, bg.Color);
        game.Seconds(FadeLayer.RevealSeconds + 0.05f);
        Assert.False(bg.Enabled);
        // The reveal must not take another still, so the count is the same as at the switch.
        Assert.Equal(fromStill ? 1 : 0, stills.Captures);
    }

    /// <summary>
    /// Stands in for the host's stills. Without support Still is null, but Capture counts all the
    /// same, so a count of 0 proves that it was not called at all.
    /// </summary>
    private sealed class CountedStills(bool takes) : IScreenStill
    {
        public Sprite? Still { get; } = takes ? new Sprite("still", Screen.Width, Screen.Height) : null;

        public int Captures { get; private set; }

        public void Capture() => Captures++;
    }

    [Fact]
    public void A_tap_right_after_a_covered_switch_works_on_the_new_layer()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        StepUntilCurrent(game, "StageSelectLayer");

        // No time passes between the switch and the tap, so the cover is still fully opaque when
        // the tap goes through it.
        game.Tap("StageSelectLayer/btn_setting");

        Assert.Contains("ConfigDialog", game.UI.OpenDialogs);
    }

    [Fact]
    public void Until_the_switch_the_cover_keeps_a_second_tap_off_the_old_layer()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Step();

        // No frame is stepped after this call: the cover has to catch taps from the moment the
        // switch is asked for, or a quick second tap would reach a button of the old layer.
        game.Layers.ChangeLayer(ScreenKeys.ListLayer, true);

        var centre = game.Object("StageSelectLayer/btn_setting").ScreenRect.Center;
        Assert.Same(game.Game.Layout.Fade._bg!.SceneObject, game.Scene.Events.Raycast(centre));
    }

    /// <summary>
    /// The second switch comes 0.2 s into the first reveal. The cover must be back at full alpha,
    /// still clearing after 0.2 s and gone after 0.4 s. If the first reveal kept running, it would
    /// clear the cover too early.
    /// </summary>
    [Fact]
    public void A_switch_during_a_reveal_starts_a_whole_reveal_of_its_own()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var bg = game.Game.Layout.Fade._bg!;
        game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        StepUntilCurrent(game, "StageSelectLayer");
        game.Seconds(0.2f);

        game.Layers.ChangeLayer(ScreenKeys.ListLayer, true);
        StepUntilCurrent(game, "ListLayer");
        Assert.Equal(1f, bg.Alpha);

        // Past the end of the first reveal, the second is still clearing the cover.
        game.Seconds(0.2f);
        Assert.True(bg.Enabled);
        Assert.InRange(bg.Alpha, 0.01f, 0.99f);
        game.Seconds(0.2f);
        Assert.False(bg.Enabled);
    }

    [Theory]
    [InlineData(true, UIManager.HeaderShownY)]
    [InlineData(false, UIManager.HeaderHiddenY)]
    public void A_covered_switch_happens_a_frame_later_and_leaves_the_header_as_asked(bool header, float headerY)
    {
        using var game = new ScreensGame();
        game.Step();
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);

        game.Layers.ChangeLayer(ScreenKeys.ListLayer, header);
        // The call itself leaves the old layer current and active; the change is there after the
        // two steps below.
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        Assert.True(game.Object("StageSelectLayer").ActiveSelf);

        game.Step(2);
        Assert.Equal("ListLayer", game.Layers.LayerNanme);
        Assert.Equal("StageSelectLayer", game.Layers.PrevLayerName);
        Assert.False(game.Object("StageSelectLayer").ActiveSelf);
        Assert.True(game.Object("ListLayer").ActiveSelf);

        // Gives both the reveal and the header's slide time to end before their final state is
        // read.
        game.Seconds(0.6f);
        Assert.Equal(headerY, game.Game.Layout.Header.LocalPosition.Y, 0.01f);
        Assert.False(game.Game.Layout.Fade._bg!.Enabled);
        Assert.Contains(game.Trace, l => l.EndsWith(" layer ListLayer from StageSelectLayer", StringComparison.Ordinal));
    }

    /// <summary>
    /// The miss count of 5 is a marker: entering the stage list resets it to 0, so a zero proves
    /// that the set-up ran although the layer was already current. The previous layer then bears
    /// the same name as the current one.
    /// </summary>
    [Fact]
    public void Switching_to_the_current_layer_runs_its_set_up_again()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.State.StageMissCount = 5;

        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);

        Assert.Equal(0, game.State.StageMissCount);
        Assert.True(game.Object("StageSelectLayer").ActiveSelf);
        Assert.Equal("StageSelectLayer", game.Layers.PrevLayerName);
    }

    /// <summary>
    /// An unregistered key changes nothing: the title stays active, the previous name stays empty
    /// because no switch has taken place, and the warning names the key's class.
    /// </summary>
    [Fact]
    public void A_key_without_a_screen_keeps_the_current_layer_and_warns()
    {
        using var game = new ScreensGame();
        game.Step();

        game.Layers.SetLayer(LayerKey.Of<KeyLayer>());

        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        Assert.Equal(string.Empty, game.Layers.PrevLayerName);
        Assert.True(game.Object("TopLayer").ActiveSelf);
        Assert.Contains(game.Trace, l => l.Contains(" warn ", StringComparison.Ordinal) && l.Contains("KeyLayer", StringComparison.Ordinal));
    }

    // A layer class the game does not build: its key names no registered screen.
    private sealed class KeyLayer : LayerBase
    {
    }
}
