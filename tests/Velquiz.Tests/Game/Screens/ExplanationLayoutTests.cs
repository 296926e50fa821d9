/*
 * Runs the layout on real text: each explanation of the repository's sample content is put into
 * the answer screen's ExplanationFit, two frames are stepped, and the resulting rectangles are
 * compared with the limits the component itself exposes. Explanations supplies the texts for the
 * screen under test. Failures are gathered in a list and reported together, so one run names every
 * text that does not fit. A second test feeds an overlong text to reach the height limit.
 */
using Velquiz.Game.Content;
using Velquiz.Game.UI;

namespace Velquiz.Tests.Game;

/// <summary>
/// The answer screens fit their explanation: for every explanation of the sample cases the box
/// holds it without scrolling and is not mostly empty, and the picture above it and the box stand
/// apart inside the band between the title and the buttons. One longer than the tallest box scrolls.
/// </summary>
public class ExplanationLayoutTests
{
    public static TheoryData<string> Screens => new() { "NextLayer", "ResultLayer" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_sample_explanation_gets_a_box_its_size_under_the_picture_inside_the_band(string key)
    {
        using var game = new ScreensGame(File.ReadAllText(RepoFiles.ContentJson));
        game.WaitLoaded();
        var layer = game.Object(key);
        // The layer is switched on directly, so no question has to be played to reach it.
        layer.SetActive(true);
        var fit = layer.GetComponent<ExplanationFit>()!;
        var measurer = game.Scene.Services.TextMeasurer;
        var problems = new List<string>();
        var boxHeights = new HashSet<float>();
        foreach (var (where, explanation) in Explanations(game, key))
        {
            fit._text.Value = explanation;
            // The box is resized as frames run, so measuring before these steps would read the
            // size left by the previous text.
            game.Step(2);
            var lines = fit._text.PreferredHeight(measurer);
            var viewport = fit._viewport.RectSize.Y;
            var box = fit._box.WorldRect;
            var above = fit._above[0].WorldRect;
            if (lines > viewport)
                problems.Add($"{where}: {lines:0} of lines scroll in a {viewport:0} box");
            // A box at its minimum height may stay emptier, as it cannot shrink further. Above
            // that, a viewport of 200 needs at least 150 of text.
            if (box.Height > fit.MinBoxHeight + 0.5f && lines < viewport * 0.75f)
                problems.Add($"{where}: {lines:0} of lines leave a {viewport:0} box mostly empty");
            // Y grows upwards, so the picture's lower edge must lie at least Gap above the box's
            // upper edge; the 0.5 allows for rounding.
            if (above.YMin < box.YMax + fit.Gap - 0.5f)
                problems.Add($"{where}: the picture reaches {above.YMin:0}, the box {box.YMax:0}");
            if (above.YMax > fit.BandTop + 0.5f || box.YMin < fit.BandBottom - 0.5f)
                problems.Add($"{where}: the group spans {box.YMin:0}..{above.YMax:0}, outside {fit.BandBottom:0}..{fit.BandTop:0}");
            boxHeights.Add(box.Height);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The cases' explanations run from two lines to seven; the diagnosis's are all two.
        Assert.True(key != "NextLayer" || boxHeights.Count > 1, "explanations of different lengths should get boxes of different heights");
    }

    [Fact]
    public void An_explanation_longer_than_the_tallest_box_scrolls()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var layer = game.Object("NextLayer");
        layer.SetActive(true);
        var fit = layer.GetComponent<ExplanationFit>()!;
        fit._text.Value = string.Concat(Enumerable.Repeat("足もとに水たまりができ、コートにしずくが光っている。", 10));
        game.Step(2);

        Assert.Equal(fit.MaxBoxHeight, fit._box.RectSize.Y, 0.5f);
        Assert.True(fit._text.SceneObject.RectSize.Y > fit._viewport.RectSize.Y, "the text should be taller than its box, to scroll");
    }

    /// <summary>
    /// Yields a label counted from one and the text the given screen shows: the diagnosis results
    /// for ResultLayer, the section answers otherwise. Missing lists count as empty and a missing
    /// text becomes an empty string, which is still checked.
    /// </summary>
    private static IEnumerable<(string Where, string Text)> Explanations(ScreensGame game, string key)
    {
        var stages = RemoteDataManager.Instance(game.Scene).GetData();
        for (var stage = 0; stage < stages.Count; stage++)
        {
            if (key == "ResultLayer")
            {
                foreach (var section in stages[stage].ShindanSections ?? [])
                    foreach (var answer in section.Answer ?? [])
                        yield return ($"stage {stage + 1} {answer.Answer}", answer.Result ?? string.Empty);
                continue;
            }
            var sections = stages[stage].Section ?? [];
            for (var i = 0; i < sections.Count; i++)
                yield return ($"stage {stage + 1} Q{i + 1}", sections[i].Answer ?? string.Empty);
        }
    }
}
