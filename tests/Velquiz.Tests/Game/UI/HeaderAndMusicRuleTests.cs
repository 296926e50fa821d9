/*
 * Checks which screens show the header bar and whether the music setting survives a restart. The
 * header tests switch layers with and without the cover, let the slide finish, and compare the
 * bar's height with the shown and hidden positions. The music test runs two games one after the
 * other on one data directory, so the second starts from what the first saved.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

public class HeaderAndMusicRuleTests
{
    private static float HeaderY(ScreensGame game) => game.Game.Layout.Header.LocalPosition.Y;

    // Stage 1 is entered from the title screen without the cover, stage 2 from the next screen with
    // it: both keep the bar away during the title and bring it in with the question.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_play_screen_shows_the_header_with_the_question_whichever_way_it_was_entered(bool covered)
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        // The bar is asked for before the switch, so its hidden position during the title has to
        // hold against that request.
        game.UI.IsHeader = true;
        game.Seconds(0.5f);

        if (covered)
            game.Layers.ChangeLayer(ScreenKeys.PlayLayer, true);
        else
            game.Layers.SetLayer(ScreenKeys.PlayLayer);
        game.Seconds(1f);
        Assert.Equal("PlayLayer", game.Layers.LayerNanme);
        Assert.Equal(UIManager.HeaderHiddenY, HeaderY(game), 0.01f);

        // The question counts as arrived once its dialog has risen to within one unit of its
        // resting height. The wait ends as soon as that happens and fails after 8 s; the half
        // second after it is for the bar's slide.
        Assert.True(game.Host.RunUntil(() => game.UI.GetDialog(ScreenKeys.QuestionDialog)!.SceneObject.LocalPosition.Y > -1f, 8f), "the question never came");
        game.Seconds(0.5f);
        Assert.Equal(UIManager.HeaderShownY, HeaderY(game), 0.01f);
    }

    [Fact]
    public void The_title_screen_never_keeps_the_header_even_when_a_switch_asks_for_it()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.Layers.ChangeLayer(ScreenKeys.StageSelectLayer, true);
        game.Seconds(0.6f);
        Assert.Equal(UIManager.HeaderShownY, HeaderY(game), 0.01f);

        // The true asks for the header, and the title screen must override it. The stage list
        // before it proves that the bar was really up.
        game.Layers.ChangeLayer(ScreenKeys.TopLayer, true);
        game.Seconds(0.6f);

        Assert.Equal(UIManager.HeaderHiddenY, HeaderY(game), 0.01f);
    }

    [Fact]
    public void The_music_starts_once_at_launch_and_a_saved_music_off_stays_off_at_the_next_launch()
    {
        using var data = new TempDirectory();
        // The first game is quit, stepped and disposed inside this block, before the second opens
        // the same directory.
        using (var first = new ScreensGame(dataDirectory: data.Path))
        {
            first.WaitLoaded();
            first.Seconds(0.5f);
            var sound = first.Game.Managers.GetComponent<SoundManager>()!;
            // A sound may sit in the looping or the playing list, so both are searched together; a
            // second start of the music would show up as a second entry.
            Assert.Single(sound.loopingAudioSources.Concat(sound.playingAudioSources), p => p.soundInfo.id == "bgk_music");

            first.Tap("TopLayer/btn_music");
            Assert.False(sound.IsMusicOn);
            first.Host.Quit();
            first.Step();
        }

        using var second = new ScreensGame(dataDirectory: data.Path);
        second.WaitLoaded();
        second.Seconds(0.5f);
        var again = second.Game.Managers.GetComponent<SoundManager>()!;
        Assert.False(again.IsMusicOn);
        Assert.False(second.State.IsBGM);
        Assert.DoesNotContain(again.loopingAudioSources.Concat(again.playingAudioSources), p => p.soundInfo.id == "bgk_music");
    }
}
