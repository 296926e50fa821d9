using Velquiz.Game.Content;
using Velquiz.Game.UI;

namespace Velquiz.Game.Play;

/// <summary>
/// The word fill-in screen: the stage play screen with its word panel always on and fourteen
/// tiles. It opens the play gate itself instead of through the question dialog, so the tiles
/// answer as soon as the panel is up; the question stays on its button.
/// </summary>
public sealed class MojiireLayer : PlayLayer
{
    private const int Tiles = 14;

    /// <param name="parts">The screen's layout, with its fourteen-tile word panel.</param>
    /// <param name="style">How it introduces a stage and marks progress.</param>
    /// <param name="confirm">The answer confirmation.</param>
    public MojiireLayer(PlayScreenParts parts, PlayStyle style, AnswerConfirm confirm)
        : base(parts, style, confirm)
    {
    }

    public override void Create()
    {
        base.Create();
        Game.isPlaying = true;
    }

    /// <summary>The panel shows the stage's picture itself, so the picture widget is left empty.</summary>
    public override void SetStageImage() => Game.isPlaying = true;

    protected override bool ShowsClearCounter => false;

    protected override int TileTextCount => Tiles;

    protected override bool HidesEmptyTiles => true;

    // The stage's picture; a stage without one shows each section's own, as everywhere else.
    protected override string SummaryPicture(EtokiData stage, EtokiSection section) =>
        "illust/stage/" + StripPng(stage.Illust ?? section.Illust);

    public override void ShowTitle()
    {
        Game.isPlaying = true;
        base.ShowTitle();
    }

    /// <summary>No question dialog here: the word panel is prepared and the screen is ready.</summary>
    public override void ShowQuestion()
    {
        // The animated title raises the touch blocker over the whole screen; left up, it would
        // keep every tap off the word panel.
        _touchBlock?.SetActive(false);
        // The title darkens the screen for the question the other screens open next; with none to
        // come here, that backdrop left up would dim the panel and take every tap meant for it.
        var ui = UIManager.Instance(this);
        if (ui.OverFade != null)
            Scene.Tweens.Kill(ui.OverFade);
        ui.FadeOutOverFade(0.2f);
        // Every way into a section ends here, a retry (which comes without the header) included.
        UIManager.Instance(this).IsHeader = true;
        CheckMojiire();
    }

    public override void CheckMojiire()
    {
        Game.isPlaying = true;
        base.CheckMojiire();
    }
}
