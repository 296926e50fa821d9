namespace Velquiz.Game.Play;

/// <summary>How the picture screens introduce a stage entered from the top screen, the list or the next screens.</summary>
public enum StageIntroduction
{
    /// <summary>The title plate unfolds over the zoomed picture, which then zooms out.</summary>
    AnimatedTitle,

    /// <summary>A title overlay cloned over the screen, which closes into the question.</summary>
    TitleOverlay,

    /// <summary>The title overlay, then the short start card, then the question.</summary>
    TitleOverlayThenStartCard,

    /// <summary>None: the question opens at once.</summary>
    None,
}
