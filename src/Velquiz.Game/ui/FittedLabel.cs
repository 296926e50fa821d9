using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Best fit for a caption: the label keeps its designed size while its text fits its box and
/// otherwise takes the largest size down to <see cref="SmallSize"/> that fits. A caption stays on
/// the lines it was written on as long as some size allows it; only when none does may it wrap
/// (the key well's offer), so a button never shows a word broken in two when a smaller size would do.
/// The fit is measured again only when the text, the box or the sizes change.
/// </summary>
public sealed class FittedLabel : Behaviour
{
    /// <summary>The size the caption is designed at; it never grows beyond it.</summary>
    public required int LargeSize { get; init; }

    /// <summary>The smallest size it may shrink to, to stay readable.</summary>
    public required int SmallSize { get; init; }

    private string? _fitted;
    private Vector2 _fittedBox;
    private (int Large, int Small) _fittedSizes;

    protected override void OnEnabled() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        var label = GetComponent<Text>();
        var box = SceneObject.RectSize;
        if (label == null || (ReferenceEquals(_fitted, label.Value) && _fittedBox == box && _fittedSizes == (LargeSize, SmallSize)))
            return;
        _fitted = label.Value;
        _fittedBox = box;
        _fittedSizes = (LargeSize, SmallSize);
        var measurer = Scene.Services.TextMeasurer;
        var written = 1;
        foreach (var c in label.Value)
        {
            if (c == '\n')
                written++;
        }
        label.FontSize = Largest(label, box, measurer, written) ?? Largest(label, box, measurer, int.MaxValue) ?? SmallSize;
    }

    private int? Largest(Text label, Vector2 box, ITextMeasurer measurer, int mostLines)
    {
        for (var size = LargeSize; size >= SmallSize; size--)
        {
            label.FontSize = size;
            if (label.GetLines(measurer).Count <= mostLines && label.PreferredWidth(measurer) <= box.X && label.PreferredHeight(measurer) <= box.Y)
                return size;
        }
        return null;
    }
}
