using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// A scrolling text box of the layout ("explane" with its "Viewport" and label "Text") given a new
/// height: the box, its inset viewport, the label's top edge and the height the label never goes below.
/// </summary>
public static class ScrollingTextBox
{
    /// <summary>Makes <paramref name="box"/> <paramref name="height"/> high, centred at <paramref name="centreY"/>.</summary>
    public static void Place(SceneObject box, SceneObject viewport, Text text, float height, float centreY, float inset)
    {
        box.SetSize(box.RectSize.X, height);
        box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, centreY);
        var inner = height - inset;
        viewport.SetSize(viewport.RectSize.X, inner);
        text.SceneObject.AnchoredPosition = new Vector2(text.SceneObject.AnchoredPosition.X, inner / 2f);
        if (text.GetComponent<GrowingText>() is { } growing)
        {
            growing.MinHeight = inner;
            growing.Grow();
        }
    }
}
