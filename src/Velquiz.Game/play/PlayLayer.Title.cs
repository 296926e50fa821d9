namespace Velquiz.Game.Play;

// The stage introduction: the animated title over the zoomed picture, or the title overlay.
public partial class PlayLayer
{
    /// <summary>Introduces the stage and ends in <see cref="ShowQuestion"/>.</summary>
    public virtual void ShowTitle() =>
        Title(ShowQuestion, _touchBlock).Run(CurrentStage().StageName ?? string.Empty, currentSectionData?.SectionID ?? 0);

    /// <summary>A pending answer and a running title end with the visit; the marker would otherwise hold off every tap of the next.</summary>
    public override void OnLeave()
    {
        base.OnLeave();
        _answerIcon?.SetActive(false);
    }
}
