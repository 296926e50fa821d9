using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The content label of a scrolling text box: its rectangle grows downward to the height of its
/// laid-out lines (never below the viewport's), so a text longer than the box can be scrolled to
/// its end instead of running past the box. The label is pivoted at its top, so growing keeps the
/// first line where the box shows it.
/// </summary>
public sealed class GrowingText : Behaviour
{
    /// <summary>The height the box shows; the label is never shorter.</summary>
    public float MinHeight;

    /// <summary>Room under the last line, so it does not sit on the box edge when scrolled to the end.</summary>
    public float BottomPadding = 12f;

    protected override void OnEnabled() => Grow();

    protected override void Update() => Grow();

    public void Grow()
    {
        var label = GetComponent<Text>();
        if (label == null)
            return;
        var lines = label.PreferredHeight(Scene.Services.TextMeasurer);
        var height = MathF.Max(MinHeight, lines + BottomPadding);
        var size = SceneObject.RectSize;
        if (MathF.Abs(size.Y - height) > 0.5f)
            SceneObject.SetSize(size.X, height);
    }
}
