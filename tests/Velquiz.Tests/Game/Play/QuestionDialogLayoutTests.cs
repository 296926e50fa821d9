/*
 * Measures the question dialog after TextPanelFit has sized it, first with the sample questions
 * and then with one that is far too long. The first test selects a stage and section, shows the
 * dialog without animation, steps the game so that the layout settles, measures, and hides the
 * dialog again before the next question. Its findings are collected in a list, so one failing run
 * names every question that does not fit.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

/// <summary>
/// The question dialog closes round its question: for every question of the sample cases the text
/// fills its box without scrolling, and the title band, the box and the button stack inside the
/// panel without touching. A question longer than the tallest box scrolls at the small size.
/// </summary>
public class QuestionDialogLayoutTests
{
    [Fact]
    public void Every_sample_question_fills_a_box_sized_to_it_on_a_panel_closed_round_it()
    {
        using var game = new ScreensGame(File.ReadAllText(RepoFiles.ContentJson));
        game.WaitLoaded();
        var measurer = game.Scene.Services.TextMeasurer;
        // One component serves all the questions, so each pass also checks that the panel recovers
        // from the size of the question before.
        var fit = game.Object("QuestionDialog").GetComponent<TextPanelFit>()!;
        var stages = Velquiz.Game.Content.RemoteDataManager.Instance(game.Scene).GetData();
        var problems = new List<string>();
        var panelHeights = new HashSet<float>();
        for (var stage = 0; stage < stages.Count; stage++)
            for (var section = 0; section < stages[stage].Section!.Count; section++)
            {
                // The stage and section are set before the dialog is shown, because they select
                // the question it opens with.
                game.State.SelectStageNumber = stage;
                game.State.CurrentSection = section;
                game.UI.ShowNoAniDialog(ScreenKeys.QuestionDialog);
                game.Step(2);
                var where = $"stage {stage + 1} Q{section + 1}";
                var text = fit._text!;
                var lines = text.PreferredHeight(measurer);
                // With a viewport of 200, for example, text from 150 to 200 high is accepted.
                // Shorter text passes only while the box is at its minimum height.
                var viewport = fit._viewport!.RectSize.Y;
                if (lines > viewport)
                    problems.Add($"{where}: {lines:0} of lines scroll in a {viewport:0} box");
                // Either the box is at its smallest or the lines take most of it.
                if (fit._box!.RectSize.Y > fit.MinBoxHeight && lines < viewport * 0.75f)
                    problems.Add($"{where}: {lines:0} of lines leave a {viewport:0} box mostly empty");
                if (text.FontSize < fit.SmallSize || text.FontSize > fit.LargeSize)
                    problems.Add($"{where}: text size {text.FontSize}");
                var stack = new[] { fit._panel!, fit._title!, fit._box!, fit._button! }.Select(o => o.WorldRect).ToArray();
                var (panel, title, box, button) = (stack[0], stack[1], stack[2], stack[3]);
                // Y grows upwards, so the chain runs from the panel's top edge down to its bottom
                // edge. The title may share an edge with the panel's top or with the box, but the
                // button must be strictly clear of the box and of the panel's bottom.
                if (!(panel.YMax >= title.YMax && title.YMin >= box.YMax && box.YMin > button.YMax && button.YMin > panel.YMin))
                    problems.Add($"{where}: panel {panel.YMin:0}..{panel.YMax:0}, title {title.YMin:0}..{title.YMax:0}, box {box.YMin:0}..{box.YMax:0}, button {button.YMin:0}..{button.YMax:0}");
                panelHeights.Add(panel.Height);
                game.UI.HideDialog(ScreenKeys.QuestionDialog);
                game.Step(2);
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // A panel of one fixed height could pass the checks above if it happened to suit the
        // samples, so at least two different heights are required.
        Assert.True(panelHeights.Count > 1, "questions of different lengths should get panels of different heights");
    }

    [Fact]
    public void A_question_longer_than_the_tallest_box_keeps_the_small_size_and_scrolls()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        game.UI.ShowNoAniDialog(ScreenKeys.QuestionDialog);
        game.Step(2);
        var fit = game.Object("QuestionDialog").GetComponent<TextPanelFit>()!;
        fit._text!.Value = string.Concat(Enumerable.Repeat("雨の夜、屋敷の玄関ホールから宝石箱が消えた。", 12));
        // The text was written straight into the component after the dialog had opened, so the fit
        // is run again by hand before anything is measured.
        fit.Fit();
        game.Step(2);

        Assert.Equal(fit.SmallSize, fit._text.FontSize);
        Assert.Equal(fit.MaxBoxHeight, fit._box!.RectSize.Y, 0.5f);
        Assert.True(fit._text.SceneObject.RectSize.Y > fit._viewport!.RectSize.Y, "the text should be taller than its box, to scroll");
        // The upper limit is 1334 - 2 * 116 = 1102 units, which holds even though the text itself
        // needs more room.
        Assert.InRange(fit._panel!.WorldRect.Height, 0f, 1334f - 2 * 116f);
    }
}
