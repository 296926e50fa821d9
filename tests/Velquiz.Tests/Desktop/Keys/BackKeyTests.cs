using Velquiz.Desktop.Driver;
using Velquiz.Desktop.Keys;
using Velquiz.Game.Layout;

namespace Velquiz.Tests.Desktop;

/// <summary>Esc in the window: the back button of the screen, or the close of its top dialog, tapped as the driver taps.</summary>
public sealed class BackKeyTests
{
    private static (PlayGame Game, BackKey Key) Start()
    {
        var game = new PlayGame();
        return (game, new BackKey(new SceneDriverHost(game.Host.Scene, game.Game, _ => false)));
    }

    /// <summary>One press of the key as the window makes it: the press for one frame, the release before the next.</summary>
    private static string? PressEsc(PlayGame game, BackKey key)
    {
        var tapped = key.Press();
        game.Host.Step();
        key.BeforeFrame();
        game.Host.Step();
        return tapped;
    }

    [Fact]
    public void Esc_closes_the_question_dialog()
    {
        var (game, key) = Start();
        using var _ = game;
        game.StartFromTop();
        game.Wait(0.6f);

        Assert.Equal("QuestionDialog/btn_close", PressEsc(game, key));
        game.Wait(0.6f);

        Assert.False(game.Dialog("QuestionDialog"));
        Assert.Equal("PlayLayer", game.Layer);
    }

    [Fact]
    public void Esc_on_the_stage_list_goes_back_to_the_top_screen()
    {
        var (game, key) = Start();
        using var _ = game;
        game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        game.WaitForLayer("StageSelectLayer");
        game.Wait(0.5f);

        Assert.Equal("StageSelectLayer/btn_back", PressEsc(game, key));
        game.WaitForLayer("TopLayer");
    }

    [Fact]
    public void Esc_takes_what_lies_over_the_game_first_and_does_nothing_where_there_is_no_way_back()
    {
        var (game, key) = Start();
        using var _ = game;
        game.Wait(1f);
        // The top screen has no way back: a key press there taps nothing.
        Assert.Null(key.Target());

        game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        game.WaitForLayer("StageSelectLayer");
        game.Wait(0.5f);
        game.Tap("StageSelectLayer/btn_setting");
        game.WaitForDialog("ConfigDialog");
        game.Wait(0.6f);
        // The dialog over the list is closed first; the list stays.
        Assert.Equal("ConfigDialog/btn_close", PressEsc(game, key));
        game.Wait(0.6f);
        Assert.False(game.Dialog("ConfigDialog"));
        Assert.Equal("StageSelectLayer", game.Layer);
    }
}
