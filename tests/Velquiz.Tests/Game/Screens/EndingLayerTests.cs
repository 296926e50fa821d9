using Velquiz.Game.Core;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class EndingLayerTests
{
    // Stage 1's word section is left out, so every section of the document is answered by a tap
    // and stage 1 (a single section) is the last case.
    private static string TapOnlyContent() =>
        PlayContent.Json(stages: s => s[1]!["section"]!.AsArray().RemoveAt(1));

    // The player resumes at (level, section) with the stages before it solved, answers it right and goes on.
    private static void AnswerAndGoOn(PlayGame g, int level, int section, bool earlierSolved = true)
    {
        g.Gm.LastCompletedLevel = level;
        g.Gm.LastCompletedSection = section;
        for (var i = 0; i < level && earlierSolved; i++)
            g.Gm.levelSaveDatas[i].status = LevelSaveData.StatusClear;
        g.StartFromTop();
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        if (g.Gm.CurrentSection == 0)
        {
            g.WaitForLayer("ScoreLayer");
            g.Tap("ScoreLayer/btn_next");
        }
    }

    [Theory]
    [InlineData(0, 0, "PlayLayer")]
    [InlineData(0, 2, "PlayLayer")]
    [InlineData(1, 0, nameof(EndingLayer))]
    public void Only_the_last_section_of_the_last_stage_leads_to_the_ending(int level, int section, string expected)
    {
        using var g = new PlayGame(TapOnlyContent());

        AnswerAndGoOn(g, level, section);
        g.Wait(0.6f);

        Assert.Equal(expected, g.Layer);
        Assert.Equal(expected == nameof(EndingLayer) ? 1 : 0, g.Trace("layer").Count(l => l.StartsWith(nameof(EndingLayer), StringComparison.Ordinal)));
    }

    // The last stage reached with the first still unsolved (opened by the testers' unlock, say):
    // the screen says the last case is solved, not every case.
    [Theory]
    [InlineData(true, 2, EndingLayer.AllSolvedTitle)]
    [InlineData(false, 1, EndingLayer.LastSolvedTitle)]
    public void The_ending_shows_no_header_counts_the_solved_cases_and_its_button_leads_to_the_list_with_the_header(bool earlierSolved, int solved, string title)
    {
        using var g = new PlayGame(TapOnlyContent());
        AnswerAndGoOn(g, 1, 0, earlierSolved);
        g.WaitForLayer(nameof(EndingLayer));
        g.Wait(0.6f);

        Assert.Equal(UIManager.HeaderHiddenY, g.Game.Layout.Header.LocalPosition.Y, 0.01f);
        Assert.Equal(EndingLayer.CountLine(solved, 2), g.Obj("EndingLayer/txt_count").GetComponent<Text>()!.Value);
        Assert.Equal(title, g.Obj("EndingLayer/Title/txt_title").GetComponent<Text>()!.Value);
        // The selection is back on the first stage, as after the last stage before.
        Assert.Equal(0, g.Gm.SelectStageNumber);
        Assert.Equal(0, g.Gm.LastCompletedLevel);

        g.Tap("EndingLayer/btn_list");
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.6f);
        Assert.Equal(UIManager.HeaderShownY, g.Game.Layout.Header.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void The_ending_comes_again_when_the_last_case_is_solved_again()
    {
        using var g = new PlayGame(TapOnlyContent());
        AnswerAndGoOn(g, 1, 0);
        g.WaitForLayer(nameof(EndingLayer));
        g.Tap("EndingLayer/btn_list");
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.5f);

        g.Tap("StageSelectLayer/ScrollView/Viewport/Content/1/Button");
        g.WaitForLayer("PlayLayer");
        g.WaitForDialog("QuestionDialog");
        g.SolveToNext();
        g.Tap("NextLayer/btn_next");
        g.WaitForLayer("ScoreLayer");
        g.Tap("ScoreLayer/btn_next");
        g.WaitForLayer(nameof(EndingLayer));

        Assert.Equal(2, g.Trace("layer").Count(l => l.StartsWith(nameof(EndingLayer), StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_anywhere_on_the_ending_leads_to_the_list_only_after_the_delay()
    {
        using var game = new ScreensGame(stages: 3);
        game.WaitLoaded();
        game.State.SelectStageNumber = 3;
        SectionClear.GoOn(game.Scene);
        game.Seconds(0.1f);
        Assert.Equal(nameof(EndingLayer), game.Layers.LayerNanme);

        // A tap carried over from the screen before, on the text in the middle: not yet.
        game.Tap("EndingLayer/txt_message");
        game.Seconds(0.3f);
        Assert.Equal(nameof(EndingLayer), game.Layers.LayerNanme);

        game.Seconds(EndingLayer.TapAnywhereAfter);
        game.Tap("EndingLayer/txt_message");
        game.Seconds(0.5f);

        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);
        Assert.Equal(1, game.Count("layer", "StageSelectLayer from EndingLayer"));
    }
}
