/*
 * Taps the buttons of the title screen in a headless game and checks the state, sounds, opened
 * addresses and layer that result. Passing serveContent: false keeps the game in its
 * not-yet-loaded state, while the other tests call WaitLoaded before they tap. What a tap does at
 * once is asserted before time advances, and what follows later, such as the layer switch, after
 * short waits.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class TopLayerTests
{
    [Fact]
    public void Start_before_the_content_is_loaded_does_nothing_at_all()
    {
        using var game = new ScreensGame(serveContent: false);
        game.Seconds(1f);
        Assert.False(game.State.LoadDone);
        // The tap is judged by the difference from this count, so a sound played earlier cannot
        // disturb the result.
        var sounds = game.Count("sound", "btn_click");

        game.Tap("TopLayer/btn_start");
        game.Seconds(0.5f);

        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        Assert.Equal(sounds, game.Count("sound", "btn_click"));
        Assert.Equal(0, game.State.SelectStageNumber);
    }

    [Fact]
    public void Start_after_loading_resumes_at_the_resume_point_with_a_switch_at_0_1_s()
    {
        using var game = new ScreensGame(stages: 3);
        game.WaitLoaded();
        // Level and section count from 0, so with three stages level 2 is the last one.
        game.State.LastCompletedLevel = 2;
        game.State.LastCompletedSection = 1;
        game.State.IsRetry = true;

        game.Tap("TopLayer/btn_start");
        Assert.Equal(1, game.Count("sound", "btn_click"));
        // The tap itself sets stage and section while the title screen is still current. The play
        // layer therefore finds them in place when the switch comes.
        Assert.Equal(2, game.State.SelectStageNumber);
        Assert.Equal(1, game.State.CurrentSection);
        Assert.Equal("2", game.State.SelectStageName);
        Assert.Equal("TopLayer", game.Layers.LayerNanme);

        // At 0.05 s the switch is still pending, and at 0.15 s in all it has happened, which
        // brackets the 0.1 s delay.
        game.Seconds(0.05f);
        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        game.Seconds(0.1f);
        Assert.Equal("PlayLayer", game.Layers.LayerNanme);
        Assert.Equal("TopLayer", game.Layers.PrevLayerName);
    }

    [Fact]
    public void The_music_button_switches_music_and_effects_together_changes_its_picture_and_is_saved()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var top = (Velquiz.Game.Screens.TopLayer)game.Layers.GetLayer(ScreenKeys.TopLayer)!;
        var image = game.Object("TopLayer/btn_music").GetComponent<Image>()!;
        var sound = game.Game.Managers.GetComponent<SoundManager>()!;
        var clicks = game.Count("sound", "btn_click");

        game.Tap("TopLayer/btn_music");

        Assert.False(game.State.IsBGM);
        Assert.False(sound.IsMusicOn);
        Assert.False(sound.IsSoundEffectsOn);
        Assert.Same(top._bgmOff, image.Sprite);
        // The tap that turns the sound off adds no click of its own.
        Assert.Equal(clicks, game.Count("sound", "btn_click"));

        // The file is read after a trip to the background, by which time the setting must be on
        // disk.
        game.Host.Background();
        game.Step();
        var save = File.ReadAllText(Path.Combine(game.Host.DataDirectory, "save.json"));
        // The replacement gives both spacings of the JSON one form, so the check does not depend
        // on how the save is formatted.
        Assert.Contains("\"is_bgm\": false", save.Replace("\"is_bgm\":false", "\"is_bgm\": false", StringComparison.Ordinal), StringComparison.Ordinal);
        game.Host.Foreground();

        game.Tap("TopLayer/btn_music");
        Assert.True(game.State.IsBGM);
        Assert.True(sound.IsMusicOn && sound.IsSoundEffectsOn);
        Assert.Same(top._bgmOn, image.Sprite);
    }

    [Theory]
    [InlineData("TopLayer/btn_review", "https://example.org/store")]
    [InlineData("TopLayer/btn_i", "https://example.com/velquiz/privacy")]
    public void The_review_and_privacy_buttons_click_and_open_their_address(string button, string address)
    {
        // The added share_link supplies the address expected of the review button. The privacy
        // address is expected without being passed in here.
        var content = TestContent.Document([2, 2], "\"share_link\":\"https://example.org/store\"");
        using var game = new ScreensGame(content);
        game.WaitLoaded();

        game.Tap(button);

        Assert.Equal(1, game.Count("sound", "btn_click"));
        // Comparing the whole list also proves that one tap opens one address, not two.
        Assert.Equal([address], game.Game.Managers.GetComponent<Velquiz.Game.Platform.NativeManager>()!.OpenedUrls);
        Assert.Contains(game.Trace, l => l.EndsWith(" url " + address, StringComparison.Ordinal));
        Assert.Equal("TopLayer", game.Layers.LayerNanme);
    }

    [Fact]
    public void The_logo_is_a_hidden_unlock_that_opens_every_stage_on_the_31st_tap_without_feedback()
    {
        using var game = new ScreensGame(stages: 3);
        game.WaitLoaded();
        var logo = game.Object("TopLayer/logo");
        var scale = logo.LocalScale;

        // Thirty taps are one short of the unlock, so the locked status below checks the boundary
        // from the lower side. The frame stepped after each tap would also let a press animation
        // show.
        for (var i = 0; i < 30; i++)
        {
            game.Tap("TopLayer/logo");
            game.Step();
        }
        Assert.Equal(1, game.State.GetLevelSaveData(1).status); // still locked
        Assert.Equal(scale, logo.LocalScale);

        game.Tap("TopLayer/logo");
        // Status 0 is open. The 31st tap gives it to all three stages, with no change of layer.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0, game.State.GetLevelSaveData(i).status));
        Assert.Equal("TopLayer", game.Layers.LayerNanme);
    }

    [Fact]
    public void The_start_button_is_greyed_with_a_loading_caption_until_the_content_is_ready()
    {
        using var game = new ScreensGame(serveContent: false);
        game.Step();
        var start = game.Object("TopLayer/btn_start").GetComponent<Image>()!;
        Assert.False(game.State.LoadDone);
        Assert.True(game.Object("TopLayer/txt_loading").ActiveSelf);
        // Kept from before the load, because the same image is recoloured once the content is
        // ready.
        var waiting = start.Color;

        // The content comes with the download the offline dialog's close asks for.
        game.Http.Body = TestContent.Stages(3);
        // The response body has to be in place before this call, since this is the request that
        // fetches it.
        game.State.GetRemoteData();
        game.WaitLoaded();
        game.Step();

        Assert.False(game.Object("TopLayer/txt_loading").ActiveSelf);
        // Greyed means darker in both red and green than the ready colour. Blue is not compared.
        Assert.True(waiting.R < start.Color.R && waiting.G < start.Color.G, $"the waiting start button was not greyed: {waiting} then {start.Color}");
    }
}
