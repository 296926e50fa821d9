/*
 * Opens the stage list of a headless game and checks what its rows show and what a tap on them
 * does. OpenList builds the game from a list of section counts, waits for the content, lets the
 * test alter the saved progress and only then switches to the list, so the rows are drawn from the
 * altered state. The tests find objects by path, tap them, advance the game with Step or Seconds,
 * and read back scene objects, game state and counted sounds. A row is addressed by appending its
 * zero-based index to Rows.
 */
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class StageSelectLayerTests
{
    private const string Rows = StageSelectLayer.CANVAS_SCROLLVIEW_PATH;

    /// <summary>
    /// Each entry of sections is one stage and its value the number of sections in it: [2, 3, 4]
    /// gives three rows and nine sections. The caller owns the returned game and disposes it.
    /// </summary>
    private static ScreensGame OpenList(int[] sections, Action<GameManager>? progress = null)
    {
        var game = new ScreensGame(TestContent.Document(sections));
        game.WaitLoaded();
        // Runs after loading, when the save list has an entry per stage to change, and before the
        // layer switch, which reads it.
        progress?.Invoke(game.State);
        game.Seconds(0.6f);
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Step();
        return game;
    }

    [Fact]
    public void A_fresh_save_counts_no_section_out_of_all_of_them_and_shows_every_row()
    {
        using var game = OpenList([2, 3, 4]);

        // The total is the sum of the section counts, 2 + 3 + 4 = 9.
        Assert.Equal("0/9", game.Object("StageSelectLayer/stage_text").GetComponent<Text>()!.Value);
        for (var i = 0; i < 3; i++)
        {
            var button = game.Object("StageSelectLayer/" + Rows + i + "/Button");
            // Row indexes start at 0 and the printed numbers at 1, so row 0 reads "1" and "事件1".
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), button.Find("stage_text")!.GetComponent<Text>()!.Value);
            Assert.Equal("事件" + (i + 1), button.Find("title_text")!.GetComponent<Text>()!.Value);
        }
        Assert.Null(game.Game.FindByKeyPath("StageSelectLayer/StageItemList"));
    }

    [Fact]
    public void The_counter_says_it_counts_solved_sections_and_caption_and_figure_fit_apart()
    {
        // One solved section in the first stage is enough to move the counter to 1/9. The stage
        // itself is not marked clear, so the figure counts sections and not finished stages.
        using var game = OpenList([2, 3, 4], state => state.levelSaveDataList[0].clearLevel = 1);
        var caption = game.Object("StageSelectLayer/txt_count_caption").GetComponent<Text>()!;
        var figure = game.Object("StageSelectLayer/stage_text").GetComponent<Text>()!;
        Assert.Equal("解決した問題", caption.Value);
        Assert.Equal("1/9", figure.Value);

        var measurer = game.Scene.Services.TextMeasurer;
        foreach (var label in new[] { caption, figure })
        {
            // A single line rules out wrapping, and the width check below catches a single line
            // that runs past its box.
            var lines = label.GetLines(measurer);
            Assert.Single(lines);
            Assert.True(lines[0].Width <= label.SceneObject.RectSize.X, $"{label.Value} is wider than its box");
        }
        // The right-aligned caption ends where the left-aligned figure begins, both clear of the back button.
        static (float Left, float Right) Span(SceneObject o) => (o.LocalPosition.X - (o.RectSize.X / 2), o.LocalPosition.X + (o.RectSize.X / 2));
        // Span takes LocalPosition as the centre of the box: a box 40 wide at x = 100 reaches from
        // 80 to 120. The three objects sit directly under the same layer, so their local x values
        // can be compared.
        var (captionLeft, captionRight) = Span(caption.SceneObject);
        Assert.True(captionRight <= Span(figure.SceneObject).Left, "caption and figure overlap");
        Assert.True(captionLeft >= Span(game.Object("StageSelectLayer/btn_back")).Right, "caption runs under the back button");
    }

    [Theory]
    [InlineData(0, "open_icon", 0)]
    [InlineData(1, "lock", 1)]
    [InlineData(2, "clear", 2)]
    [InlineData(3, "lock", 1)]
    [InlineData(7, "lock", 1)]
    public void Each_status_shows_its_mark_and_anything_else_is_shown_and_stored_as_locked(int status, string mark, int stored)
    {
        // The status is set before the list opens, because opening is what turns it into a mark.
        using var game = OpenList([2, 2], g => g.levelSaveDataList[1].status = status);

        var button = game.Object("StageSelectLayer/" + Rows + "1/Button");
        foreach (var name in new[] { "open_icon", "lock", "clear" })
            Assert.True(button.Find(name)!.ActiveSelf == (name == mark), name + " active=" + button.Find(name)!.ActiveSelf);
        // Opening the list also writes the corrected status back: 3 and 7 both end up stored as 1,
        // while 0, 1 and 2 are kept.
        Assert.Equal(stored, game.State.levelSaveDataList[1].status);
    }

    [Fact]
    public void A_locked_row_clicks_and_selects_its_stage_but_the_list_stays_and_the_row_refuses_saying_what_opens_it()
    {
        // CurrentSection starts at 1 so that the 0 expected at the end proves the tap reset it.
        using var game = OpenList([2, 2, 2], g => g.CurrentSection = 1);
        Assert.True(game.Object("StageSelectLayer/" + Rows + "2/Button/lock").ActiveSelf);
        var button = game.Object("StageSelectLayer/" + Rows + "2/Button");
        var rest = button.LocalPosition;
        var note = game.Object("StageSelectLayer/LockNote").GetComponent<PassingNote>()!;

        var icon = game.Object("StageSelectLayer/" + Rows + "2/Button/lock/icon");
        game.Tap("StageSelectLayer/" + Rows + "2/Button");
        // The row moves to and fro, so one reading could catch it near its rest position. The
        // largest offset over 12 frames is kept instead, and the 0.9 factor below allows for
        // frames that fall just beside the peak.
        var swing = 0f;
        for (var frame = 0; frame < 12; frame++)
        {
            game.Step();
            swing = Math.Max(swing, Math.Abs(button.LocalPosition.X - rest.X));
        }
        Assert.True(swing >= StageSelectLayer.RefusalSwing * 0.9f, $"the row swings {swing:0.0} at most");
        Assert.True(icon.LocalScale.X > 1.1f, $"the lock is at scale {icon.LocalScale.X:0.00}");
        Assert.Equal(1, game.Count("sound", "cancel"));
        // Row index 2 is stage No.3, and the note names the stage before it.
        Assert.Equal("No.2 を解決すると開きます", note.Shown);
        Assert.Equal(button.Position.Y, note.SceneObject.Position.Y, 0.5f);
        // By now the swing is over and the row is exactly back at rest, but the note is still up.
        // It is gone only after the further 1.6 s.
        game.Seconds(0.9f);
        Assert.Equal(rest, button.LocalPosition);
        Assert.Equal("No.2 を解決すると開きます", note.Shown);
        game.Seconds(1.6f);
        Assert.Equal(string.Empty, note.Shown);

        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        // The refused tap still selects: the stage number is the row index, and the name is that
        // same number as text.
        Assert.Equal(2, game.State.SelectStageNumber);
        Assert.Equal("2", game.State.SelectStageName);
        Assert.Equal(0, game.State.CurrentSection);
        Assert.Equal(1, game.Count("sound", "btn_click"));
    }

    [Fact]
    public void An_open_row_starts_its_stage_at_the_first_section_0_4_s_after_the_tap()
    {
        using var game = OpenList([2, 2], g => g.CurrentSection = 1);

        game.Tap("StageSelectLayer/" + Rows + "0/Button");
        Assert.True(game.UI.OverFade!.Enabled);
        // The cover is switched on by the tap itself but starts fully transparent.
        Assert.Equal(0f, game.UI.OverFade.Alpha);
        // The two waits straddle the 0.4 s delay: at 0.3 s the list is still current, at 0.5 s the
        // play layer is.
        game.Seconds(0.3f);
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        game.Seconds(0.2f);

        Assert.Equal("PlayLayer", game.Layers.LayerNanme);
        Assert.Equal(0, game.State.SelectStageNumber);
        Assert.Equal(0, game.State.CurrentSection);
        Assert.False(game.State.IsRetry);
        Assert.False(game.Object("StageSelectLayer/SelectImage").ActiveSelf);
    }

    // The title screen shows no header whichever back button led there.
    [Theory]
    [InlineData(false, UIManager.HeaderHiddenY)]
    [InlineData(true, UIManager.HeaderHiddenY)]
    public void Both_back_buttons_reach_the_title_screen_without_the_header(bool viaHeader, float headerY)
    {
        using var game = OpenList([2]);
        // The header is brought into view first, so that its back button can be tapped and its
        // hidden position afterwards means something.
        game.UI.IsHeader = true;
        game.Seconds(0.6f);

        game.Tap(viaHeader ? "Header/btn_back" : "StageSelectLayer/btn_back");
        game.Seconds(0.6f);

        Assert.Equal("TopLayer", game.Layers.LayerNanme);
        Assert.Equal(headerY, game.Game.Layout.Header.LocalPosition.Y, 0.01f);
        Assert.Equal(1, game.Count("sound", "btn_click"));
    }

    [Fact]
    public void A_stage_cleared_elsewhere_shows_as_cleared_the_next_time_the_list_opens()
    {
        using var game = OpenList([2, 2]);
        Assert.True(game.Object("StageSelectLayer/" + Rows + "1/Button/lock").ActiveSelf);

        game.State.levelSaveDataList[1].status = (int)StageSelectLayer.StageStatus.Clear;
        game.State.levelSaveDataList[1].clearLevel = 2;
        // The save was changed while the list was open. Leaving and coming back makes the list
        // read it again.
        game.Layers.SetLayer(ScreenKeys.TopLayer);
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);

        Assert.True(game.Object("StageSelectLayer/" + Rows + "1/Button/clear").ActiveSelf);
        Assert.False(game.Object("StageSelectLayer/" + Rows + "1/Button/lock").ActiveSelf);
        // Two stages still give two rows, so the second opening has not added a second set.
        Assert.Equal(2, game.Object("StageSelectLayer/ScrollView/Viewport/Content").ChildCount);
    }
}
