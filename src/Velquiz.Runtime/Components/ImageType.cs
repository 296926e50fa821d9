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

    /// <summary>
    /// The sprite's top <see cref="Image.BorderTop"/> and bottom <see cref="Image.BorderBottom"/>
    /// pixel rows drawn at the scale the width gives them, only the rows between stretched to the
    /// rest of the height: a panel with a title band keeps the band's shape at any height.
    /// </summary>
    SlicedVertical,
}
