/*
 * Checks which notes a player has earned and how the notes screen pages through them. The first
 * tests call NoteBook.Build with hand-made stages and save records, matched by position, and need
 * no running game. The last one plays the ListLayer screen, where tabs and page buttons refill the
 * same few row objects from the built entries.
 */
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;
using Tab = Velquiz.Game.UI.UIManager.DialogType;

namespace Velquiz.Tests.Game;

public class NoteBookTests
{
    // Stage 1 cleared, stage 2 with its first of two sections cleared, stage 3 untouched.
    private static readonly EtokiData[] Stages =
    [
        Stage("雨の日", ("q1", "a1", "h1"), ("q2", "a2", "")),
        Stage("時計", ("q3", "a3", "h3"), ("q4", "a4", "h4")),
        Stage("お茶会", ("q5", "a5", "h5")),
    ];

    /// <summary>
    /// Record i belongs to stage i. clearLevel counts the solved sections from the front, so 1 on
    /// the second stage earns its Q1 and leaves Q2 locked.
    /// </summary>
    private static readonly LevelSaveData[] Records =
    [
        new() { status = LevelSaveData.StatusClear, clearLevel = 2 },
        new() { status = LevelSaveData.StatusOpen, clearLevel = 1 },
        new() { status = LevelSaveData.StatusLock },
    ];

    private static EtokiData Stage(string name, params (string Q, string A, string H)[] sections) => new()
    {
        StageName = name,
        Illust = name + ".png",
        Section = [.. sections.Select((s, i) => new EtokiSection { SectionID = i + 1, Question = s.Q, Answer = s.A, Hint = s.H })],
    };

    /// <summary>
    /// Case notes need the whole stage cleared, so 時計 stays hidden there although its Q1 is solved;
    /// the other tabs go section by section. An earned section with an empty hint, like the first
    /// stage's Q2, gets no entry in the Special tab, while a locked one keeps its place.
    /// </summary>
    [Theory]
    [InlineData(Tab.CaseBackground, "No.1 雨の日=q1|No.2 ？？？|No.3 ？？？")]
    [InlineData(Tab.SiteCondition, "No.1 Q1 雨の日=q1|No.1 Q2 雨の日=q2|No.2 Q1 時計=q3|No.2 Q2 ？？？|No.3 Q1 ？？？")]
    [InlineData(Tab.Suspect, "No.1 Q1 真相=a1|No.1 Q2 真相=a2|No.2 Q1 真相=a3|No.2 Q2 ？？？|No.3 Q1 ？？？")]
    [InlineData(Tab.Special, "No.1 Q1 手がかり=h1|No.2 Q1 手がかり=h3|No.2 Q2 ？？？|No.3 Q1 ？？？")]
    public void Each_tab_shows_what_the_progress_has_earned_and_keeps_the_place_of_the_rest(Tab tab, string expected)
    {
        var entries = NoteBook.Build(tab, Stages, Records);

        var shown = string.Join("|", entries.Select(e => e.Unlocked ? e.Heading + "=" + e.Body : e.Heading));
        Assert.Equal(expected, shown);
        Assert.All(entries.Where(e => !e.Unlocked), e => Assert.Equal(NoteBook.LockedBody, e.Body));
    }

    [Fact]
    public void Stages_without_a_record_or_sections_are_locked_or_left_out_instead_of_failing()
    {
        // The second stage has no section list, and the empty record list leaves both stages
        // without progress.
        EtokiData[] stages = [Stage("雨の日", ("q1", "a1", "h1")), new EtokiData { StageName = "空" }];

        var cases = NoteBook.Build(Tab.CaseBackground, stages, []);
        var sites = NoteBook.Build(Tab.SiteCondition, stages, []);

        Assert.Equal([false, false], cases.Select(e => e.Unlocked));
        // The only scene note is the first stage's; a stage without sections adds none.
        Assert.Single(sites);
        // An empty tab still has one page, and one note more than a page holds opens a second.
        Assert.Equal(1, NoteBook.PageCount(0, ListLayer.RowsPerPage));
        Assert.Equal(2, NoteBook.PageCount(ListLayer.RowsPerPage + 1, ListLayer.RowsPerPage));
    }

    [Fact]
    public void The_notes_screen_shows_the_chosen_tab_a_page_at_a_time_with_locked_notes_greyed()
    {
        // Three stages of four sections: the scene tab holds twelve notes, three pages of four.
        using var game = new ScreensGame(stages: 3);
        game.WaitLoaded();
        game.State.levelSaveDataList[0].status = LevelSaveData.StatusClear;
        game.State.levelSaveDataList[0].clearLevel = 4;
        game.Layers.SetLayer(ScreenKeys.ListLayer);
        var list = (ListLayer)game.Layers.GetLayer(ScreenKeys.ListLayer)!;
        // Looks the row up by its place on the page, not by note, so the same row shows another
        // note after paging.
        Text Title(int row) => game.Object("ListLayer/page/rows/" + row + "/title").GetComponent<Text>()!;

        game.Tap("ListLayer/SiteList");
        Assert.Equal((Tab.SiteCondition, 1, 3), (list._selectDialog, list.Page, list.PageCount));
        Assert.Equal(list.Entries[0].Heading, Title(0).Value);
        Assert.Equal(Palette.Ink, Title(0).Color);
        Assert.False(game.Object("ListLayer/page/btn_prev").ActiveSelf);

        game.Tap("ListLayer/page/btn_next");
        Assert.Equal(2, list.Page);
        // Four notes fill page 1 with the first stage, so page 2 starts at the second stage's Q1,
        // which is locked.
        Assert.Equal("No.2 Q1 " + NoteBook.LockedHeading, Title(0).Value);
        Assert.Equal(Palette.Locked, Title(0).Color);
        Assert.Equal("2 / 3", game.Object("ListLayer/page/page_text").GetComponent<Text>()!.Value);

        game.Tap("ListLayer/page/btn_next");
        Assert.Equal(3, list.Page);
        Assert.False(game.Object("ListLayer/page/btn_next").ActiveSelf);

        game.Tap("ListLayer/CaseList");
        // Changing the tab from page 3 goes back to page 1. Three stages give three case notes, so
        // the fourth row is hidden.
        Assert.Equal((1, 3), (list.Page, list.Entries.Count));
        Assert.False(game.Object("ListLayer/page/rows/3").ActiveSelf);
    }
}
