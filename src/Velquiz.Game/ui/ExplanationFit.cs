using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Lays out an answer screen's picture and its explanation to what the explanation says: the box is
/// as tall as its lines (within its bounds; a longer text scrolls), and the picture with the box
/// under it stands in the middle of the band the layout gives them, so a short explanation neither
/// sits in a tall empty card nor leaves the band's lower half bare. A long explanation takes its
/// room from the picture, which is drawn smaller rather than pushed out of the band.
/// </summary>
public sealed class ExplanationFit : Behaviour
{
    /// <summary>What stands above the box, all in the one place (the picture, or the word that replaces it).</summary>
    public required SceneObject[] _above { get; init; }
    public required SceneObject _box { get; init; }
    public required SceneObject _viewport { get; init; }
    public required Text _text { get; init; }

    /// <summary>The height of the place above the box.</summary>
    public required float AboveHeight { get; init; }

    /// <summary>The band the two share: its top and bottom edges in the screen's own height.</summary>
    public required float BandTop { get; init; }
    public required float BandBottom { get; init; }

    public float Gap = 24f;
    public float MinBoxHeight = 130f;
    public float MaxBoxHeight = 300f;

    /// <summary>The viewport's inset in the box (both edges together) and the room under the last line.</summary>
    public float TextInset = 32f;
    public float LinePadding = 16f;

    private string? _fitted;
    private float _fittedWidth = float.NaN;

    protected override void OnEnabled() => Fit();

    protected override void Update() => Fit();

    /// <summary>Sizes the box to the text now shown and places the group; nothing moves when neither changed.</summary>
    public void Fit()
    {
        var width = _text.SceneObject.RectSize.X;
        if (ReferenceEquals(_fitted, _text.Value) && width == _fittedWidth)
            return;
        _fitted = _text.Value;
        _fittedWidth = width;
        var lines = _text.PreferredHeight(Scene.Services.TextMeasurer);
        var box = Math.Clamp(lines + TextInset + LinePadding, MinBoxHeight, MaxBoxHeight);
        var aboveHeight = MathF.Min(AboveHeight, BandTop - BandBottom - Gap - box);
        var scale = aboveHeight / AboveHeight;
        var whole = aboveHeight + Gap + box;
        var top = ((BandTop + BandBottom) / 2f) + (whole / 2f);
        foreach (var above in _above)
        {
            above.AnchoredPosition = new Vector2(above.AnchoredPosition.X, top - (aboveHeight / 2f));
            above.LocalScale = new Vector3(scale, scale, 1f);
        }
        ScrollingTextBox.Place(_box, _viewport, _text, box, top - aboveHeight - Gap - (box / 2f), TextInset);
    }
}
