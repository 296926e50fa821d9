using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class LayerSwitchTests
{
    [Theory]
    [InlineData(true, UIManager.HeaderShownY)]
    [InlineData(false, UIManager.HeaderHiddenY)]
    public void A_covered_switch_happens_a_frame_later_and_leaves_the_header_as_asked(bool header, float headerY)
    {
        using var game = new ScreensGame();
        game.Step();
        game.Layers.SetLayer("StageSelectLayer");

        game.Layers.ChangeLayer("ListLayer", header);
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        Assert.True(game.Object("StageSelectLayer").ActiveSelf);

        game.Step(2);
        Assert.Equal("ListLayer", game.Layers.LayerNanme);
        Assert.Equal("StageSelectLayer", game.Layers.PrevLayerName);
        Assert.False(game.Object("StageSelectLayer").ActiveSelf);
        Assert.True(game.Object("ListLayer").ActiveSelf);

        game.Seconds(0.6f);
        Assert.Equal(headerY, game.Game.Layout.Header.LocalPosition.Y, 0.01f);
        Assert.False(game.Game.Layout.Fade._bg!.Enabled);
        Assert.Contains(game.Trace, l => l.EndsWith(" layer ListLayer from StageSelectLayer", StringComparison.Ordinal));
    }

    [Fact]
    public void Switching_to_the_current_layer_runs_its_set_up_again()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Layers.SetLayer("StageSelectLayer");
        game.State.StageMissCount = 5;

        game.Layers.SetLayer("StageSelectLayer");

        Assert.Equal(0, game.State.StageMissCount);
        Assert.True(game.Object("StageSelectLayer").ActiveSelf);
        Assert.Equal("StageSelectLayer", game.Layers.PrevLayerName);
    }

    [Fact]
    public void A_key_without_a_screen_keeps_the_current_layer_and_warns()
    {
        using var game = new ScreensGame();
        game.Step();

        game.Layers.SetLayer("KeyLayer");

        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        Assert.Equal(string.Empty, game.Layers.PrevLayerName);
        Assert.True(game.Object("TopLayer").ActiveSelf);
        Assert.Contains(game.Trace, l => l.Contains(" warn ", StringComparison.Ordinal) && l.Contains("KeyLayer", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("TopLayer")]
    [InlineData("ConfigDialog")]
    public void Binding_a_click_to_a_missing_child_logs_the_path_and_binds_nothing(string key)
    {
        using var game = new ScreensGame();
        game.Step();
        ScreenBase screen = (ScreenBase?)game.Layers.GetLayer(key) ?? game.UI.GetDialog(key)!;

        screen.SetPointerClick("no_such/button", () => { });

        Assert.Contains(game.Trace, l => l.EndsWith(" log 対象のUIが見つかりません.:no_such/button", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Trace, l => l.Contains(" error ", StringComparison.Ordinal));
    }
}
