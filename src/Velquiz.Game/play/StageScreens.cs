using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// Which screen plays a stage's section. Every way into play (the top screen's start, a stage list
/// row, the next, retry, score and result screens) asks here, so a document mixing stage kinds
/// plays each section on its own screen.
/// </summary>
public static class StageScreens
{
    public static readonly LayerKey Play = ScreenKeys.PlayLayer;
    public static readonly LayerKey Item = ScreenKeys.ItemPlayLayer;
    public static readonly LayerKey Shindan = ScreenKeys.ShindanLayer;
    public static readonly LayerKey Mojiire = ScreenKeys.MojiireLayer;

    /// <summary>Where a selection with no playable stage behind it (past the last stage, or a stage the content could not give) leads.</summary>
    public static readonly LayerKey NoStage = ScreenKeys.StageSelectLayer;

    /// <summary>
    /// The layer key for section <paramref name="section"/> of <paramref name="stage"/>. A word
    /// stage's section without a word is a tap section, which only the stage screen can judge.
    /// </summary>
    public static LayerKey LayerKey(EtokiData stage, int section) => stage.Kind switch
    {
        StageKind.Item => Item,
        StageKind.Shindan => Shindan,
        StageKind.Mojiire when HasWord(stage, section) => Mojiire,
        _ => Play,
    };

    /// <summary>The layer key for the selected stage and section; <see cref="NoStage"/> when there is no playable stage there.</summary>
    public static LayerKey Current(Scene scene)
    {
        var game = GameManager.Instance(scene);
        var content = RemoteDataManager.Instance(scene);
        var index = game.SelectStageNumber;
        return content.IsPlayable(index) ? LayerKey(content.GetData()[index], game.CurrentSection) : NoStage;
    }

    private static bool HasWord(EtokiData stage, int section) =>
        stage.Section is { } list && section >= 0 && section < list.Count && !string.IsNullOrEmpty(list[section].Correct);
}
