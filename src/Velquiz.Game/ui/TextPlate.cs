using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// A soft plate behind a caption that lies over a busy picture (the lit windows of the title
/// screen's town, the zoomed stage picture under "CASE 1"), so the letters keep their contrast.
/// The plate is a sibling drawn just before the caption; it is shown, hidden and scaled with it and
/// sized to the caption's text, on the side the text is aligned to.
/// </summary>
public sealed class TextPlate : Behaviour
{
    /// <summary>Set by the layout: the plate drawn under the caption.</summary>
    public required SceneObject _plate { get; init; }

    /// <summary>Room left and right of the text, and above and below its line.</summary>
    public float Padding = 18f;
    public float VerticalPadding = 6f;

    private string? _sized;
    private int _sizedFont;

    protected override void OnEnabled()
    {
        _plate?.SetActive(true);
        Follow();
    }

    protected override void OnDisabled() => _plate?.SetActive(false);

    protected override void Update() => Follow();

    private void Follow()
    {
        var label = GetComponent<Text>();
        if (label == null || _plate == null)
            return;
        if (!ReferenceEquals(_sized, label.Value) || _sizedFont != label.FontSize)
        {
            _sized = label.Value;
            _sizedFont = label.FontSize;
            var measurer = Scene.Services.TextMeasurer;
            var width = label.PreferredWidth(measurer) + (2f * Padding);
            var height = label.PreferredHeight(measurer) + (2f * VerticalPadding);
            var box = SceneObject.RectSize.X;
            var at = SceneObject.AnchoredPosition;
            var x = label.Alignment switch
            {
                TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => at.X - (box / 2f) - Padding + (width / 2f),
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => at.X + (box / 2f) + Padding - (width / 2f),
                _ => at.X,
            };
            _plate.SetSize(width, height);
            _plate.AnchoredPosition = new Vector2(x, at.Y);
        }
        if (_plate.LocalScale != SceneObject.LocalScale)
            _plate.LocalScale = SceneObject.LocalScale;
    }
}
