using Velquiz.Game.Screens;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>The question picture dialog's continue button wears the look of the section it leads into.</summary>
public class QuestionPictureLookTests
{
    [Theory]
    // A picture to search: the gold face.
    [InlineData(0, 0, "image/btn_blank_gold")]
    // A section answered on the word panel: the panel's cream face.
    [InlineData(1, 1, "image/btn_blank_cream")]
    public void The_continue_button_wears_the_sections_look(int stage, int section, string face)
    {
        using var g = new PlayGame();
        g.Gm.LastCompletedLevel = stage;
        g.Gm.LastCompletedSection = section;
        g.Gm.levelSaveDataList[stage].status = (int)StageSelectLayer.StageStatus.Open;
        g.StartFromTop();
        g.Tap("QuestionDialog/btn_close");
        g.WaitForDialog("QuestionImageDialog");
        Assert.Equal(face, g.Obj("QuestionImageDialog/btn_close").GetComponent<Image>()!.Sprite?.Name);
    }
}
