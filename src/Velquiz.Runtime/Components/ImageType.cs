namespace Velquiz.Runtime;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, from the left edge.</summary>
    FilledHorizontal,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/>, from the bottom edge.</summary>
    FilledVertical,
}
