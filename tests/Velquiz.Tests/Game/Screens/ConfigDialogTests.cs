/*
 * Drives the settings dialog in a running game: a test loads a small content document, opens the
 * dialog directly or through a button, lets game time pass and reads the result from the dialog,
 * the shared State or the trace. Slides and delays run on game time, so a tap or check must come
 * after the Seconds call that lets the motion before it end. The cases cover the shared text, the
 * delay after closing, the buttons that open the dialog, its slide and the music switch.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.Platform;
using Velquiz.Game.Screens;

namespace Velquiz.Tests.Game;

public class ConfigDialogTests
{
    /// <summary>
    /// Each entry of sections makes one stage with that many sections, so [3, 3] is two stages of
    /// three questions. The share link is put into the document because the share test expects it
    /// back from the share sheet.
    /// </summary>
    private static ScreensGame Loaded(int[] sections)
    {
        var game = new ScreensGame(TestContent.Document(sections, "\"share_link\":\"https://example.org/store\""));
        game.WaitLoaded();
        game.Seconds(0.6f);
        return game;
    }

    [Theory]
    [InlineData(1, 2, "「事件2」の第3問に挑戦中！きみはこの謎が解けるかな？ #ベルクイズ")]
    [InlineData(0, 0, "「事件1」の第1問に挑戦中！きみはこの謎が解けるかな？ #ベルクイズ")]
    // After the last stage the selection points one past the list; the last stage is named.
    [InlineData(2, 0, "「事件2」の第1問に挑戦中！きみはこの謎が解けるかな？ #ベルクイズ")]
    public void The_share_text_names_the_stage_and_section_selected_when_the_dialog_opens(int stage, int section, string expected)
    {
        using var game = Loaded([3, 3]);
        // Stage and section count from zero while the text counts from one: stage 1 with section 2
        // is named 事件2, 第3問. Both are set before ShowDialog because the text follows the selection
        // at opening.
        game.State.SelectStageNumber = stage;
        game.State.CurrentSection = section;

        game.UI.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);
        game.Tap("ConfigDialog/btn_share");
        game.Seconds(1.1f);

        var dialog = (ConfigDialog)game.UI.GetDialog(ScreenKeys.ConfigDialog)!;
        Assert.Equal(expected, dialog._shareText);
        var sheet = game.Game.Managers.GetComponent<NativeManager>()!.ShareSheet!;
        Assert.True(sheet.IsOpen);
        Assert.Equal(expected, sheet.SharedText);
        Assert.Equal("https://example.org/store", sheet.SharedLink);
        Assert.Contains(game.Trace, l => l.EndsWith(" share " + expected + " https://example.org/store", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_lets_the_play_screen_take_answers_again_only_half_a_second_later()
    {
        using var game = Loaded([2]);
        game.UI.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);
        // Cleared by hand, so that a later true can only come from closing the dialog.
        game.State.isPlaying = false;

        game.Tap("ConfigDialog/btn_close");
        // The two waits bracket the half second: at 0.45 s answers are still refused, at 0.55 s
        // they are taken.
        game.Seconds(0.45f);
        Assert.False(game.State.isPlaying);
        game.Seconds(0.1f);
        Assert.True(game.State.isPlaying);
        Assert.False(game.Game.IsDialogShown("ConfigDialog"));
        Assert.Equal(0, game.Count("sound", "btn_click"));
    }

    [Fact]
    public void The_header_settings_button_opens_the_same_dialog_as_the_stage_list()
    {
        using var game = Loaded([2]);
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.UI.IsHeader = true;
        game.Seconds(0.6f);

        game.Tap("Header/btn_config");
        game.Seconds(0.6f);
        Assert.True(game.Game.IsDialogShown("ConfigDialog"));
        // The dialog has to be gone before the second opener is tried, or the last check would
        // pass on the first opening.
        game.Tap("ConfigDialog/btn_close");
        game.Seconds(0.6f);

        game.Tap("StageSelectLayer/btn_setting");
        game.Seconds(0.6f);
        Assert.True(game.Game.IsDialogShown("ConfigDialog"));
    }

    // The dialog comes in as every dialog does, sliding up from under the screen over half a
    // second, whichever button opens it, also just after a connectivity popup's own short slide.
    [Theory]
    [InlineData("Header/btn_config")]
    [InlineData("StageSelectLayer/btn_setting")]
    [InlineData("PlayLayer/btn_setting")]
    public void Every_opener_brings_the_dialog_in_with_the_common_slide(string opener)
    {
        using var game = Loaded([2]);
        game.State.ShowNetworkPopup();
        game.Seconds(0.3f);
        game.Tap("NetworkDialog/btn_close");
        game.Seconds(0.6f);
        // The play screen entered from a result screen opens no question over its buttons.
        if (opener.StartsWith("PlayLayer", StringComparison.Ordinal))
        {
            game.Layers.SetLayer(ScreenKeys.ClearLayer);
            game.Layers.SetLayer(ScreenKeys.PlayLayer);
        }
        else
        {
            game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        }
        game.UI.IsHeader = true;
        game.Seconds(0.6f);
        game.State.isPlaying = true;

        game.Tap(opener);
        var dialog = game.Object("ConfigDialog");
        game.Seconds(0.1f);
        var early = dialog.LocalPosition.Y;
        game.Seconds(0.5f);

        // A dialog that simply appeared would already be at 0 after 0.1 s; one that slides is
        // still more than 400 units below, and rests at 0 by 0.6 s.
        Assert.True(early < -400f, $"0.1 s after {opener} the dialog is at {early:0}: it did not slide");
        Assert.Equal(0f, dialog.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void The_music_toggle_here_switches_both_sound_types_and_its_own_picture()
    {
        using var game = Loaded([2]);
        game.UI.ShowDialog(ScreenKeys.ConfigDialog);
        game.Seconds(0.6f);
        var dialog = (ConfigDialog)game.UI.GetDialog(ScreenKeys.ConfigDialog)!;
        var image = game.Object("ConfigDialog/btn_music").GetComponent<Velquiz.Runtime.Image>()!;
        var sound = game.Game.Managers.GetComponent<Velquiz.Game.UI.SoundManager>()!;

        game.Tap("ConfigDialog/btn_music");

        Assert.False(game.State.IsBGM);
        // The negated "or" requires both music and sound effects to be off.
        Assert.False(sound.IsMusicOn || sound.IsSoundEffectsOn);
        Assert.Same(dialog._bgmOff, image.Sprite);
    }
}
