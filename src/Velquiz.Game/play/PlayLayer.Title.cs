namespace Velquiz.Game.Play;

// The stage introduction: the animated title over the zoomed picture, or the title overlay.
public partial class PlayLayer
{
    private StageTitle? _title;

    /// <summary>Introduces the stage and ends in <see cref="ShowQuestion"/>.</summary>
    public virtual void ShowTitle()
    {
        _title ??= _frame.Title(this, ShowQuestion, _isEffect, _isTitle, _touchBlock, _casePrefab);
        _title.Run(CurrentStage().StageName ?? string.Empty, currentSectionData?.SectionID ?? 0);
    }
}
