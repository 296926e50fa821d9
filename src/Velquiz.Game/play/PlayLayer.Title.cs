namespace Velquiz.Game.Play;

// The stage introduction: the animated title over the zoomed picture, or the title overlay.
public partial class PlayLayer
{
    private StageTitle? _title;

    private StageTitle MakeTitle(bool withTouchBlock) => new(this, ShowQuestion)
    {
        IsEffect = _isEffect,
        IsTitle = _isTitle,
        Plate = _titlePlate?.SceneObject,
        TitleText = _titleText,
        Caption = _stageText,
        Picture = _stageImageObj,
        Material = _stageImageMaterial,
        TouchBlock = withTouchBlock ? _touchBlock : null,
        CasePrefab = _casePrefab,
    };

    /// <summary>Introduces the stage and ends in <see cref="ShowQuestion"/>.</summary>
    public virtual void ShowTitle()
    {
        _title ??= MakeTitle(withTouchBlock: true);
        _title.Run(CurrentStage().StageName ?? string.Empty, currentSectionData?.SectionID ?? 0);
    }
}
