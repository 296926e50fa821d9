/*
 * Checks that the word dialog shows the spelled word, and shows the new word when it opens again
 * after an edit.
 */
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class WordCheckDialogTests
{
    private const string Tiles = "PlayLayer/Mojiire/SelectWord/Word_";

    private static string Shown(PlayGame g) => g.Obj("MojiSelectionDialog/summary/Word").GetComponent<Text>()!.Value;

    [Fact]
    public void The_dialog_shows_the_spelled_word_and_follows_an_edit_after_close()
    {
        using var g = new PlayGame();
        g.Gm.LastCompletedLevel = 1;
        g.Gm.LastCompletedSection = 1;
        g.StartFromTop();
        g.CloseQuestion();
        // Tiles 2, 1 and 3 carry し, は and ら, and the third one fills the last slot, which opens
        // the dialog.
        foreach (var t in new[] { 2, 1, 3 })
            g.Tap(Tiles + t);
        g.WaitForDialog("MojiSelectionDialog");
        Assert.Equal("しはら", Shown(g));

        // Back takes the last character away; a different tile then ends the word anew.
        g.Tap("MojiSelectionDialog/summary/btn_close");
        // Gives the dialog time to close before the next tile is tapped.
        g.Wait(0.6f);
        g.Tap(Tiles + "6");
        g.WaitForDialog("MojiSelectionDialog");
        Assert.Equal("しはラ", Shown(g));
    }
}
