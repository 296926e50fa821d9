using System.Numerics;

namespace Velquiz.Game.Play;

/// <summary>
/// Geometry of a section's answer rectangle and of the picture on screen. The content gives the
/// rectangle as a centre and a full size in pixels of the stage picture, counted from its top-left
/// corner; the widget shows that picture scaled by one factor for both axes.
/// </summary>
public static class AnswerArea
{
    /// <summary>
    /// True when the picture point lies within the centre plus or minus the integer half sizes,
    /// bounds included. The halves are truncated first, so an odd width of 101 reaches 50 pixels
    /// either side and a point 50.5 pixels away misses.
    /// </summary>
    public static bool IsHit(int answerX, int answerY, int answerW, int answerH, Vector3 picturePoint)
    {
        var hw = answerW / 2;
        var hh = answerH / 2;
        return answerX - hw <= picturePoint.X && picturePoint.X <= answerX + hw
            && answerY - hh <= picturePoint.Y && picturePoint.Y <= answerY + hh;
    }

    /// <summary>
    /// Maps a point in the root canvas (origin at the screen centre, y up) to picture pixels
    /// (origin at the picture's top-left corner, y down). The picture widget is centred on its
    /// anchored position with the displayed size given.
    /// </summary>
    public static Vector3 CanvasToPicture(
        Vector2 canvasPoint, Vector2 displayedSize, Vector2 anchoredPosition, float magnification, float pictureHeight)
    {
        var fromBottomLeft = canvasPoint + (displayedSize / 2) - anchoredPosition;
        var q = fromBottomLeft / magnification;
        return new Vector3(q.X, pictureHeight - q.Y, 0);
    }

    /// <summary>
    /// The debug overlay box for an answer rectangle: its displayed size and its anchored position,
    /// all truncated toward zero. The overlay's placement assumes a picture 800 pixels high.
    /// </summary>
    public static (int W, int H, int X, int Y) DebugBox(float magnification, int answerX, int answerY, int answerW, int answerH)
    {
        var w = (int)(magnification * answerW);
        var h = (int)(magnification * answerH);
        var x = (int)(magnification * answerX);
        var y = (int)(magnification * (800 - answerY));
        return (w, h, x, y);
    }
}
