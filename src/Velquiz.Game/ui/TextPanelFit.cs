using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Sizes a text dialog to what it says: the text takes the largest size between
/// <see cref="LargeSize"/> and <see cref="SmallSize"/> that fits the tallest box, the box is as tall
/// as its lines (within its bounds), and the panel closes round the title band, the box and the
/// button under it. A short question is no longer a few lines at the top of a tall empty card; one
/// longer than the tallest box keeps the small size and scrolls.
/// </summary>
public sealed class TextPanelFit : Component
{
    public required SceneObject _panel { get; init; }
    public required SceneObject _title { get; init; }
    public required SceneObject _box { get; init; }
    public required SceneObject _viewport { get; init; }
    public required Text _text { get; init; }
    public required SceneObject _button { get; init; }

    public int LargeSize = 40;
    public int SmallSize = 30;
    public float MinBoxHeight = 150f;
    public float MaxBoxHeight = 500f;

    /// <summary>Height of the panel's title band.</summary>
    public float BandHeight = 110f;

    /// <summary>The viewport's inset in the box (both edges together) and the room under the last line.</summary>
    public float TextInset = 32f;
    public float LinePadding = 16f;

    public float GapUnderBand = 26f;
    public float GapOverButton = 28f;
    public float BottomMargin = 42f;

    public void Fit()
    {
        var measurer = Scene.Services.TextMeasurer;
        var textHeight = 0f;
        for (var size = LargeSize; size >= SmallSize; size--)
        {
            _text.FontSize = size;
            textHeight = _text.PreferredHeight(measurer);
            if (textHeight + TextInset + LinePadding <= MaxBoxHeight)
                break;
        }
        var boxHeight = Math.Clamp(textHeight + TextInset + LinePadding, MinBoxHeight, MaxBoxHeight);
        var buttonHeight = _button.RectSize.Y;
        var panelHeight = BandHeight + GapUnderBand + boxHeight + GapOverButton + buttonHeight + BottomMargin;
        var top = panelHeight / 2f;

        _panel.SetSize(_panel.RectSize.X, panelHeight);
        _title.AnchoredPosition = new Vector2(_title.AnchoredPosition.X, top - (BandHeight / 2f));
        var boxTop = top - BandHeight - GapUnderBand;
        ScrollingTextBox.Place(_box, _viewport, _text, boxHeight, boxTop - (boxHeight / 2f), TextInset);
        _button.AnchoredPosition = new Vector2(_button.AnchoredPosition.X, boxTop - boxHeight - GapOverButton - (buttonHeight / 2f));
    }
}
