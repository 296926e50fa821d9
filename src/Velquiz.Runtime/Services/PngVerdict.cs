namespace Velquiz.Runtime;

/// <summary>What <see cref="PngHeader.Read"/> found in a picture's header.</summary>
public enum PngVerdict
{
    /// <summary>A PNG of a size that may be decoded.</summary>
    Usable,

    /// <summary>Not a PNG, truncated, or declaring no pixels.</summary>
    NotPng,

    /// <summary>A PNG that declares more pixels than any picture of the game may have.</summary>
    TooLarge,
}
