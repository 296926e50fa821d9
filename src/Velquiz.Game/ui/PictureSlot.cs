using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Picture slots are built with a placeholder colour that shows while they hold no picture; a
/// loaded picture must be drawn untinted, so the colour goes back to white with it.
/// </summary>
public static class PictureSlot
{
    public static void ShowPicture(this Image image, Sprite? picture)
    {
        image.Sprite = picture;
        if (picture != null)
            image.Color = new Color(1f, 1f, 1f, image.Color.A);
    }
}
