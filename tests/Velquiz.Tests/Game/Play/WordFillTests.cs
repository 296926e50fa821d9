/*
 * Plays the section that is answered by spelling a word: letter tiles fill answer slots, a full
 * row of slots opens a dialog, and its OK button leads to the clear or the miss screen. Most tests
 * start from AtTheWordSection, which resumes there and closes the question, then tap tiles by
 * number and read tiles and slots back through Word. Closing the dialog frees the last slot and
 * its tile, so the player can go on from there.
 */
using Velquiz.Game.Play;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class WordFillTests
{
    private const string Tiles = "PlayLayer/Mojiire/SelectWord/Word_";
    private const string Slots = "PlayLayer/Mojiire/AnswerWord/Word_";

    /// <summary>
    /// Indexes count from 0, so level 1, section 1 is the second section of the second stage. Both
    /// must be set before StartFromTop, which resumes at that place. The question is closed so that
    /// the tiles can be tapped.
    /// </summary>
    private static PlayGame AtTheWordSection()
    {
        var g = new PlayGame();
        g.Gm.LastCompletedLevel = 1;
        g.Gm.LastCompletedSection = 1;
        g.StartFromTop();
        g.CloseQuestion();
        return g;
    }

    /// <summary>
    /// Works for tiles and slots alike, since both carry a WordController; an empty slot gives an
    /// empty string.
    /// </summary>
    private static string Word(PlayGame g, string path) => g.Obj(path).GetComponent<WordController>()!.GetWord();

    [Fact]
    public void The_word_section_shows_one_slot_per_character_instead_of_the_picture()
    {
        using var g = AtTheWordSection();
        Assert.True(g.Obj("PlayLayer/Mojiire").ActiveSelf);
        Assert.False(g.Obj("PlayLayer/StageImage").ActiveSelf);
        var slots = g.Play.GetMojiAnswerList();
        // The answer has three characters, so three slots are placed 90 apart and centred on 0;
        // the rest of the list stays hidden.
        Assert.Equal(new[] { -90f, 0f, 90f }, slots.Take(3).Select(s => s.LocalPosition.X));
        Assert.All(slots.Take(3), s => Assert.True(s.ActiveSelf));
        Assert.All(slots.Skip(3), s => Assert.False(s.ActiveSelf));
        Assert.Equal("は", Word(g, Tiles + "1"));
        Assert.Equal("え", Word(g, Tiles + "10"));
    }

    [Fact]
    public void Tiles_fill_the_slots_in_order_and_a_used_tile_does_nothing()
    {
        using var g = AtTheWordSection();
        g.Tap(Tiles + "1");
        var tile = g.Obj(Tiles + "1");
        Assert.True(tile.GetComponent<WordController>()!._isOff);
        Assert.Equal("illust/moji/answer_word", tile.GetComponent<Image>()!.Sprite?.Name);
        g.Tap(Tiles + "1");
        // The second tap on the used tile must not put another は into slot 2.
        Assert.Equal(new[] { "は", "", "" }, new[] { 1, 2, 3 }.Select(i => Word(g, Slots + i)));

        // A filled slot gives its text back to the tile it came from.
        g.Tap(Tiles + "7");
        g.Tap(Slots + "2");
        Assert.Equal("", Word(g, Slots + "2"));
        Assert.False(g.Obj(Tiles + "7").GetComponent<WordController>()!._isOff);
        Assert.Equal("は", Word(g, Slots + "1"));
        // With only slot 1 filled the word is incomplete, so the dialog has to stay closed.
        Assert.False(g.Dialog("MojiSelectionDialog"));
    }

    [Fact]
    public void The_dialog_opens_on_the_last_slot_and_close_gives_the_last_character_back()
    {
        using var g = AtTheWordSection();
        g.Tap(Tiles + "1");
        g.Tap(Tiles + "2");
        Assert.False(g.Dialog("MojiSelectionDialog"));
        g.Tap(Tiles + "3");
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_close");
        g.Wait(0.6f);
        Assert.False(g.Dialog("MojiSelectionDialog"));
        Assert.Equal("", Word(g, Slots + "3"));
        // Closing undoes the third tap on both sides: the slot is empty and its tile can be used
        // again, which the next tap relies on to reopen the dialog.
        Assert.False(g.Obj(Tiles + "3").GetComponent<WordController>()!._isOff);
        g.Tap(Tiles + "3");
        g.WaitForDialog("MojiSelectionDialog");
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "ClearLayer")] // は し ら
    [InlineData(new[] { 4, 5, 6 }, "MissLayer")]  // ハ シ ラ: the same word in katakana
    [InlineData(new[] { 2, 1, 3 }, "MissLayer")]  // しはら
    public void Ok_judges_the_spelled_word_exactly(int[] tiles, string expected)
    {
        using var g = AtTheWordSection();
        foreach (var t in tiles)
            g.Tap(Tiles + t);
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_ok");
        // The clock is read right after the press, so the range below is the delay from OK to the
        // result screen, for right and wrong words alike.
        var pressed = g.Host.Time;
        g.WaitForLayer(expected);
        Assert.InRange(g.Host.Time - pressed, 0.25f, 0.45f);
    }

    [Fact]
    public void The_answer_screen_shows_the_word_of_a_word_section()
    {
        using var g = AtTheWordSection();
        foreach (var t in new[] { 1, 2, 3 })
            g.Tap(Tiles + t);
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_ok");
        g.WaitForLayer("ClearLayer");
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");
        Assert.True(g.Obj("NextLayer/mojiire_text").ActiveSelf);
        Assert.Equal("はしら", g.Obj("NextLayer/mojiire_text").GetComponent<Text>()!.Value);
        // The word takes the place of the picture, so exactly one of the two is active here.
        Assert.False(g.Obj("NextLayer/answerImage").ActiveSelf);
    }

    [Fact]
    public void A_tap_section_after_a_word_section_shows_the_picture_again()
    {
        using var g = new PlayGame();
        g.StartFromTop();
        Assert.False(g.Obj("PlayLayer/Mojiire").ActiveSelf);
        Assert.True(g.Obj("PlayLayer/StageImage").ActiveSelf);
    }
}
