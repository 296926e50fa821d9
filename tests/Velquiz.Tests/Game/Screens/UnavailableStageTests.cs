/*
 * Starts the game with damaged content or a hand-written save and checks where the player ends up.
 * BrokenSecondStage spoils one stage of a three-stage document, and Save produces a save.json that
 * is written to a temporary directory before the game is created on it. The tests then tap and
 * wait with RunUntil for a layer or dialog, up to a time limit, and finish by checking that the
 * scene recorded no errors.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.Screens;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// A content document with one stage the game cannot read, and saves that point where the game
/// cannot go: the player sees which stage is unavailable, plays the others, and the start button
/// always leads somewhere playable.
/// </summary>
public sealed class UnavailableStageTests
{
    private const string Rows = StageSelectLayer.CANVAS_SCROLLVIEW_PATH;

    /// <summary>
    /// Turns the number 2 into the text "two", which makes that stage alone unreadable. The match
    /// depends on the exact spacing of the generated JSON: if that changed, nothing would be
    /// replaced and the document would stay readable.
    /// </summary>
    private static string BrokenSecondStage() =>
        TestContent.Stages(3).Replace("\"stageId\":2,", "\"stageId\":\"two\",", StringComparison.Ordinal);

    [Fact]
    public void The_unreadable_stage_is_shown_unavailable_and_named_in_the_log_while_the_others_play()
    {
        using var game = new ScreensGame(BrokenSecondStage());
        game.WaitLoaded();
        // Open in the save, so the lock seen on the row can only come from the stage being
        // unreadable.
        game.State.levelSaveDataList[1].status = 0;
        game.Seconds(0.6f);
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Step();

        var row = game.Object("StageSelectLayer/" + Rows + "1/Button");
        Assert.Equal(StageSelectLayer.UnavailableTitle, row.Find("title_text")!.GetComponent<Text>()!.Value);
        Assert.True(row.Find("lock")!.ActiveSelf);
        Assert.Contains(game.Trace, l => l.Contains("warn RemoteDataManager: stage 2 is unavailable: $.stageId", StringComparison.Ordinal));
        // The lock is display only: the saved status stays 0, and progress is not overwritten
        // because of bad content.
        Assert.Equal(0, game.State.levelSaveDataList[1].status);

        game.Tap("StageSelectLayer/" + Rows + "1/Button");
        game.Seconds(1f);
        Assert.Equal("StageSelectLayer", game.Game.CurrentLayer);

        game.Tap("StageSelectLayer/" + Rows + "0/Button");
        Assert.True(game.Host.RunUntil(() => game.Game.CurrentLayer == "PlayLayer" && game.Game.IsDialogShown("QuestionDialog"), 15f), game.Game.CurrentLayer);
        Assert.Empty(game.Scene.Errors);
    }

    [Fact]
    public void A_resume_point_on_the_unavailable_stage_starts_at_the_list()
    {
        using var dir = new TempDirectory();
        // Level 1 counts from 0 and is therefore the spoiled second stage. The directory is
        // declared before the game, so it is disposed after it.
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), Save(level: 1, section: 0));
        using var game = new ScreensGame(BrokenSecondStage(), dataDirectory: dir.Path);
        game.WaitLoaded();
        game.Seconds(0.6f);

        game.Tap("TopLayer/btn_start");
        Assert.True(game.Host.RunUntil(() => game.Game.CurrentLayer == "StageSelectLayer", 5f), game.Game.CurrentLayer);
        Assert.Empty(game.Scene.Errors);
    }

    [Theory]
    [InlineData(1000, 50)]
    [InlineData(-5, -1)]
    public void A_resume_point_out_of_range_is_clamped_and_the_question_comes(int level, int section)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(Path.Combine(dir.Path, "save.json"), Save(level, section));
        using var game = new ScreensGame(TestContent.Stages(3), dataDirectory: dir.Path);
        game.WaitLoaded();
        game.Seconds(0.6f);

        game.Tap("TopLayer/btn_start");

        Assert.True(game.Host.RunUntil(() => game.Game.IsDialogShown("QuestionDialog"), 15f), "no question; layer " + game.Game.CurrentLayer);
        // Too high a point goes to the last stage and section, so (1000, 50) becomes (2, 3). A
        // negative one goes to the start, so (-5, -1) becomes (0, 0).
        Assert.Equal((level > 0 ? 2 : 0, section > 0 ? 3 : 0), (game.State.SelectStageNumber, game.State.CurrentSection));
        // The warning quotes the value as it was saved, not the clamped one, and the range for
        // three stages.
        Assert.Contains(game.Trace, l => l.Contains("warn SaveManager: game_manager.last_level_completed " + level + " is outside 0..2", StringComparison.Ordinal));
        Assert.Empty(game.Scene.Errors);
    }

    /// <summary>
    /// Describes three stages to match the documents used here. The first is cleared and the others
    /// are open, so no lock in the save interferes with the resume point.
    /// </summary>
    private static string Save(int level, int section) =>
        "{\"game_manager\":{\"last_level_completed\":" + level + ",\"last_section_completed\":" + section + ",\"level_save_data\":[" +
        "{\"level_number\":0,\"stage_id\":1,\"status\":2,\"clearLevel\":4},{\"level_number\":1,\"stage_id\":2,\"status\":0,\"clearLevel\":0},{\"level_number\":2,\"stage_id\":3,\"status\":0,\"clearLevel\":0}]}}";
}
