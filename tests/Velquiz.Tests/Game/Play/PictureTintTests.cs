/*
 * Checks that the stage picture and the question picture, once loaded, are drawn with a white
 * image colour.
 */
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class PictureTintTests
{
    [Fact]
    public void Loaded_pictures_are_drawn_untinted_over_their_placeholder_colour()
    {
        using var g = new PlayGame();
        g.Tap("TopLayer/btn_start");
        g.WaitFor(() => g.Dialog("QuestionDialog"), "the question");
        g.Tap("QuestionDialog/btn_close");
        g.WaitFor(() => g.Dialog("QuestionImageDialog"), "the question picture");

        foreach (var path in new[] { "PlayLayer/StageImage", "QuestionImageDialog/summary" })
        {
            var image = g.Obj(path).GetComponent<Image>()!;
            Assert.NotNull(image.Sprite);
            // The image colour multiplies the sprite, so any channel below 1 would darken the
            // picture. Alpha is left out of the check.
            Assert.True(image.Color.R == 1f && image.Color.G == 1f && image.Color.B == 1f, $"{path} is tinted {image.Color}");
        }
    }
}
