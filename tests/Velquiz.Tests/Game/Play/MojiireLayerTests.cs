/*
 * Plays a stage on the word screen, where the player spells the answer by tapping character tiles
 * and no question dialog opens. AtWordScreen adds such a stage to the fixture content and enters
 * it from the top screen; the last test enters one of the repository's own content from the stage
 * list. Tiles can be tapped only after the title is over, so the tests wait in game time before
 * tapping.
 */
using System.Text.Json.Nodes;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class MojiireLayerTests
{
    // After the play-loop stages, a word-screen stage (index 2) whose own picture is "memo" and
    // whose answer "たんてい" is spelled from thirteen tiles; the fourteenth is empty.
    private static PlayGame AtWordScreen()
    {
        var section = new JsonObject
        {
            ["sectionId"] = 1,
            ["question"] = "暗号を解こう。",
            ["answer"] = "探偵のことでした。",
            ["hint"] = "よく見て。",
            ["correct"] = "たんてい",
        };
        const string tiles = "かたさんなていまうしこみね";
        // The keys count from 1, w1 to w14, while the string counts from 0: w13 gets the last
        // character, and w14 gets an empty text, which hides its tile.
        for (var i = 0; i < 14; i++)
            section["w" + (i + 1)] = i < tiles.Length ? tiles[i].ToString() : "";
        var g = new PlayGame(PlayContent.Json(stages: s => s.Add(new JsonObject
        {
            ["stageId"] = 3,
            ["stageName"] = "暗号",
            ["screen"] = "mojiire",
            ["illust"] = "memo",
            ["section"] = new JsonArray(section),
        })));
        // The new stage is appended third, so its index is 2 although its stageId is 3; the saved
        // level takes the index.
        g.Gm.LastCompletedLevel = 2;
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("MojiireLayer");
        return g;
    }

    [Fact]
    public void The_word_screen_opens_its_panel_on_the_stage_picture_with_fourteen_tiles_and_no_question_dialog()
    {
        using var g = AtWordScreen();

        Assert.True(g.Obj("MojiireLayer/Mojiire").ActiveSelf);
        Assert.False(g.Obj("MojiireLayer/StageImage").ActiveSelf);
        Assert.Equal("illust/stage/memo", g.Obj("MojiireLayer/Mojiire/summary").GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("ね", g.Obj("MojiireLayer/Mojiire/SelectWord/Word_13/Text").GetComponent<Text>()!.Value);
        Assert.False(g.Obj("MojiireLayer/Mojiire/SelectWord/Word_14").ActiveSelf);
        Assert.Equal(-135f, g.Obj("MojiireLayer/Mojiire/AnswerWord/Word_1").LocalPosition.X);
        Assert.False(g.Obj("MojiireLayer/Mojiire/AnswerWord/Word_5").ActiveSelf);
        // On this screen play is open at once, without a question having to be closed first.
        Assert.True(g.Gm.isPlaying);

        // The title's touch blocker comes down when it has folded away, so the tiles can be reached.
        g.Wait(4f);
        Assert.False(g.Obj("MojiireLayer/TouchBlock").ActiveSelf);
        Assert.False(g.Dialog("QuestionDialog"));
    }

    [Fact]
    public void Spelling_the_word_on_the_word_screen_clears_and_the_answer_screen_shows_the_word()
    {
        using var g = AtWordScreen();
        // The title's blocker lies over the tiles until the title has folded away, and 4 s
        // outlasts it.
        g.Wait(4f);

        // Tiles 2, 4, 6 and 7 carry た, ん, て and い, in the order of the answer. The fourth fills
        // the last slot, and the confirmation dialog then opens without a further tap.
        foreach (var tile in new[] { 2, 4, 6, 7 })
            g.Tap("MojiireLayer/Mojiire/SelectWord/Word_" + tile);
        g.WaitForDialog("MojiSelectionDialog");
        g.Tap("MojiSelectionDialog/summary/btn_ok");
        g.WaitForLayer("ClearLayer");
        g.Wait(0.3f);
        g.Tap("ClearLayer/btn_next");
        g.WaitForLayer("NextLayer");

        // For a spelled answer the screen shows the word as text in place of the answer picture.
        Assert.Equal("たんてい", g.Obj("NextLayer/mojiire_text").GetComponent<Text>()!.Value);
        Assert.True(g.Obj("NextLayer/mojiire_text").ActiveSelf);
        Assert.False(g.Obj("NextLayer/answerImage").ActiveSelf);
    }

    // The title darkens the screen for a question; the word screen asks none, so the darkening
    // must not stay over its panel and take the taps meant for the tiles.
    [Fact]
    public void Entered_from_the_stage_list_the_word_screen_takes_its_taps_once_the_title_is_over()
    {
        using var g = new PlayGame(File.ReadAllText(RepoFiles.ContentJson));
        // Opens stage index 7 in the save data, the same index passed to the list item's handler
        // below as text.
        g.Gm.levelSaveDataList[7].status = (int)Velquiz.Game.Screens.StageSelectLayer.StageStatus.Open;
        g.Layers.ChangeLayer(Velquiz.Game.Layout.ScreenKeys.StageSelectLayer, true);
        g.WaitForLayer("StageSelectLayer");
        g.Wait(0.5f);
        g.Screen<Velquiz.Game.Screens.StageSelectLayer>("StageSelectLayer").OnPointerClickBtnListItem("7");
        g.WaitForLayer("MojiireLayer");
        g.Wait(6f);

        // Either a disabled backdrop or a practically transparent one passes; only one that is
        // both enabled and visible fails.
        Assert.False(g.Ui.OverFade!.Enabled && g.Ui.OverFade.Alpha > 0.01f, $"the backdrop is up at {g.Ui.OverFade.Alpha:0.00}");
        g.Tap("MojiireLayer/Mojiire/SelectWord/Word_2");
        // The character in the first slot proves that the tap got through to tile 2 and was not
        // taken by something above it.
        Assert.Equal("ほ", g.Obj("MojiireLayer/Mojiire/AnswerWord/Word_1/Text").GetComponent<Text>()!.Value);
    }
}
