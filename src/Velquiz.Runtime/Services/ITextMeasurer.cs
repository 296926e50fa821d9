namespace Velquiz.Runtime;

/// <summary>Measures text for layout and line breaking; the window host installs one backed by its font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a run of text on one line, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of consecutive lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
