namespace Velquiz.Game.UI;

/// <summary>The press feedback registered with a pointer handler.</summary>
public enum Animation
{
    /// <summary>Scale to 0.1 below the remembered scale in x and y over 0.1 s.</summary>
    Shrink = 0,

    /// <summary>Scale back to the remembered scale over 0.1 s.</summary>
    Original = 1,

    /// <summary>No feedback.</summary>
    None = 2,

    /// <summary>For press and release, the built-in shrink and restore; otherwise nothing.</summary>
    Default = 3,
}
