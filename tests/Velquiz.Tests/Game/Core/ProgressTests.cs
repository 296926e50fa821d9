/*
 * Checks how clearing sections and stages moves the player's progress: clear counts, stage
 * statuses, the resume point and the selected stage. Stage and section numbers count from zero. In
 * the status lists 0 is an open stage, 1 a locked one and 2 a cleared one. Tests start a
 * GameManager on generated content, set the progress fields directly where a case needs them, then
 * call the manager and compare its state.
 */
using Velquiz.Game.Core;

namespace Velquiz.Tests.Game;

public class ProgressTests
{
    private static (CoreScene Game, GameManager Manager) Start(int stages, int sections = 4) =>
        SaveDocumentTests.Start(TestContent.Stages(stages, sections));

    /// <summary>
    /// The result is the larger of the old count and section + 1. Clearing section 1 with a count
    /// of 3 gives max(3, 2) = 3, while section 3 gives 4.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 3, 4)]
    [InlineData(0, 0, 1)]
    [InlineData(2, 2, 3)]
    public void Clear_count_only_rises(int before, int section, int after)
    {
        var (game, manager) = Start(2);
        using var _ = game;
        manager.levelSaveDatas[0].clearLevel = before;
        manager.AddClearCount(0, section);
        Assert.Equal(after, manager.levelSaveDatas[0].clearLevel);
    }

    [Fact]
    public void Clearing_the_last_section_of_the_resume_stage_opens_the_next_stage()
    {
        var (game, manager) = Start(3, sections: 2);
        using var _ = game;

        manager.ClearSection();
        Assert.Equal((0, 1, 0, 1), (manager.SelectStageNumber, manager.CurrentSection, manager.LastCompletedLevel, manager.LastCompletedSection));

        manager.CurrentSection = 1;
        // Section 1 is the last of two, so this clear completes stage 0, opens stage 1 and moves
        // the resume point to its first section.
        manager.ClearSection();

        Assert.Contains("=== STAGE CLEAR===", game.Lines("log"));
        Assert.Equal((1, "1", 0), (manager.SelectStageNumber, manager.SelectStageName, manager.CurrentSection));
        Assert.Equal((1, 0), (manager.LastCompletedLevel, manager.LastCompletedSection));
        Assert.Equal([2, 0, 1], manager.levelSaveDataList.Select(r => r.status));
        Assert.Equal(2, manager.levelSaveDatas[0].clearLevel);
        // The lookup and the list share the record objects, so a change made through one shows in
        // the other.
        Assert.Same(manager.levelSaveDatas[1], manager.levelSaveDataList[1]);
    }

    [Fact]
    public void Replaying_an_earlier_stage_leaves_the_resume_point_and_opens_only_locked_stages()
    {
        var (game, manager) = Start(4);
        using var _ = game;
        manager.LastCompletedLevel = 2;
        manager.LastCompletedSection = 1;
        manager.levelSaveDatas[0].status = 2;
        manager.levelSaveDatas[1].status = 2;

        // Stage 0 lies before the resume stage 2, so the resume point stays and the result is
        // false. Stage 1 is already cleared and keeps its 2, yet it becomes the selected stage.
        Assert.False(manager.LevelCompleted(0));
        Assert.Equal((2, 1), (manager.LastCompletedLevel, manager.LastCompletedSection));
        Assert.Equal([2, 2, 1, 1], manager.levelSaveDataList.Select(r => r.status));
        Assert.Equal((1, "1"), (manager.SelectStageNumber, manager.SelectStageName));

        // A status of 3 is not the locked one, so completing the stage before it leaves it alone.
        manager.levelSaveDatas[3].status = 3;
        manager.LevelCompleted(2);
        Assert.Equal(3, manager.levelSaveDatas[3].status);
    }

    [Fact]
    public void Completing_the_last_stage_moves_the_resume_point_to_zero_and_unlocks_nothing()
    {
        var (game, manager) = Start(3);
        using var _ = game;
        manager.LastCompletedLevel = 2;
        manager.LevelCompleted(2);
        // Index 3 would lie past the three stages, so the resume point wraps to 0, while the
        // selected number still goes on to 3.
        Assert.Equal(0, manager.LastCompletedLevel);
        Assert.Equal([0, 1, 2], manager.levelSaveDataList.Select(r => r.status));
        Assert.Equal(3, manager.SelectStageNumber);
    }

    [Fact]
    public void Unlocking_stops_at_the_thirtieth_stage()
    {
        var (game, manager) = Start(40, sections: 1);
        using var _ = game;
        manager.LastCompletedLevel = 28;
        // Index 28 is the resume stage, so this opens index 29, the thirtieth stage, and moves the
        // resume point there for the next call.
        manager.LevelCompleted(28);
        Assert.Equal(0, manager.levelSaveDatas[29].status);

        manager.LevelCompleted(29);
        Assert.Equal(2, manager.levelSaveDatas[29].status);
        // Index 30 stays locked although the resume point moves on to it.
        Assert.Equal(1, manager.levelSaveDatas[30].status);
        Assert.Equal(30, manager.LastCompletedLevel);
    }

    [Fact]
    public void Counts_sum_sections_and_cleared_sections()
    {
        var (game, manager) = SaveDocumentTests.Start(TestContent.Document([4, 4, 2]));
        using var _ = game;
        // Sections add up to 4 + 4 + 2 = 10. With clear counts of 4, 0 and 1, the cleared total
        // below is 5.
        Assert.Equal(10, manager.GetAllStageCount());
        Assert.Contains("Section ==10", game.Lines("log"));

        manager.levelSaveDatas[0].clearLevel = 4;
        manager.levelSaveDatas[2].clearLevel = 1;
        Assert.Equal(5, manager.GetAllClearCount());
    }

    [Fact]
    public void Thirty_debug_calls_change_nothing_and_the_thirty_first_opens_every_stage_but_keeps_cleared_ones()
    {
        var (game, manager) = Start(4);
        using var _ = game;
        // One cleared stage among the locked ones shows that opening them all does not reset it.
        manager.levelSaveDataList[3].status = LevelSaveData.StatusClear;
        for (var i = 0; i < 30; i++)
            manager.SetDebugMode();
        Assert.Equal([0, 1, 1, 2], manager.levelSaveDataList.Select(r => r.status));
        Assert.Equal(30, manager.debugCount);

        manager.SetDebugMode();

        Assert.Equal([0, 0, 0, 2], manager.levelSaveDataList.Select(r => r.status));
        // The counter returns to zero, so opening the stages again would take another full round
        // of calls.
        Assert.Equal(0, manager.debugCount);
        Assert.Contains("Debug Count = 31", game.Lines("log"));
        Assert.Equal(["Stage Num 1", "Stage Num 2", "Stage Num 3", "Stage Num 4"], game.Lines("log").Where(l => l.StartsWith("Stage Num ", StringComparison.Ordinal)));
        Assert.Contains("btn_click", game.Lines("sound"));
    }
}
