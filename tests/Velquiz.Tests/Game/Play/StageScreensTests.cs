/*
 * Checks which layer name StageScreens picks for a section: the stage's screen value decides,
 * except that a "mojiire" section without a word falls back to PlayLayer.
 */
using Velquiz.Game.Content;
using Velquiz.Game.Play;

namespace Velquiz.Tests.Game;

public class StageScreensTests
{
    [Theory]
    [InlineData(null, "", "PlayLayer")]
    [InlineData("play", "ねこ", "PlayLayer")]
    [InlineData("item", "", "ItemPlayLayer")]
    [InlineData("SHINDAN", "", "ShindanLayer")]
    [InlineData("mojiire", "ほうせき", "MojiireLayer")]
    [InlineData("mojiire", "", "PlayLayer")]
    [InlineData("quiz", "", "PlayLayer")]
    public void Each_section_is_played_on_the_screen_of_its_stage_kind(string? screen, string word, string expected)
    {
        // The row's word goes into the second section, so index 1 below must read that one.
        var stage = new EtokiData { Screen = screen, Section = [new EtokiSection(), new EtokiSection { Correct = word }] };

        Assert.Equal(expected, StageScreens.LayerKey(stage, 1).Name);
    }
}
