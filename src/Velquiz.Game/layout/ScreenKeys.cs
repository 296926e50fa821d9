using Velquiz.Game.Engagement;
using Velquiz.Game.Play;
using Velquiz.Game.Screens;
using Velquiz.Game.UI;

namespace Velquiz.Game.Layout;

/// <summary>
/// The keys of every keyed layer and dialog the game builds (<see cref="SceneBuilder"/> lists their
/// builders), each made from its screen's class: the game names screens only through this table,
/// so a key that names no screen does not compile.
/// </summary>
public static class ScreenKeys
{
    public static readonly LayerKey TopLayer = LayerKey.Of<TopLayer>();
    public static readonly LayerKey StageSelectLayer = LayerKey.Of<StageSelectLayer>();
    public static readonly LayerKey ListLayer = LayerKey.Of<ListLayer>();
    public static readonly LayerKey PlayLayer = LayerKey.Of<PlayLayer>();
    public static readonly LayerKey ClearLayer = LayerKey.Of<ClearLayer>();
    public static readonly LayerKey MissLayer = LayerKey.Of<MissLayer>();
    public static readonly LayerKey NextLayer = LayerKey.Of<NextLayer>();
    public static readonly LayerKey RetryLayer = LayerKey.Of<RetryLayer>();
    public static readonly LayerKey ScoreLayer = LayerKey.Of<ScoreLayer>();
    public static readonly LayerKey ResultLayer = LayerKey.Of<ResultLayer>();
    public static readonly LayerKey ConfirmLayer = LayerKey.Of<ConfirmLayer>();
    public static readonly LayerKey ShindanLayer = LayerKey.Of<ShindanLayer>();
    public static readonly LayerKey MojiireLayer = LayerKey.Of<MojiireLayer>();
    public static readonly LayerKey ItemPlayLayer = LayerKey.Of<ItemPlayLayer>();
    public static readonly LayerKey EndingLayer = LayerKey.Of<EndingLayer>();

    public static readonly DialogKey QuestionDialog = DialogKey.Of<QuestionDialog>();
    public static readonly DialogKey QuestionImageDialog = DialogKey.Of<QuestionImageDialog>();
    public static readonly DialogKey HintDialog = DialogKey.Of<HintDialog>();
    public static readonly DialogKey ReviewDialog = DialogKey.Of<ReviewDialog>();
    public static readonly DialogKey QandADialog = DialogKey.Of<QandADialog>();
    public static readonly DialogKey ConfigDialog = DialogKey.Of<ConfigDialog>();
    public static readonly DialogKey StartDialog = DialogKey.Of<StartDialog>();
    public static readonly DialogKey MojiSelectionDialog = DialogKey.Of<MojiSelectionDialog>();
    public static readonly DialogKey OffLineDialog = DialogKey.Of<OffLineDialog>();
    public static readonly DialogKey NetworkDialog = DialogKey.Of<NetworkDialog>();
    public static readonly DialogKey HowToPlayDialog = DialogKey.Of<HowToPlayDialog>();

    /// <summary>Every layer key, in the order the layers are built.</summary>
    public static IReadOnlyList<LayerKey> Layers { get; } =
    [
        TopLayer, StageSelectLayer, ListLayer, PlayLayer, ClearLayer, MissLayer, NextLayer, RetryLayer,
        ScoreLayer, ResultLayer, ConfirmLayer, ShindanLayer, MojiireLayer, ItemPlayLayer, EndingLayer,
    ];

    /// <summary>Every dialog key, in the order the dialogs are built.</summary>
    public static IReadOnlyList<DialogKey> Dialogs { get; } =
    [
        QuestionDialog, QuestionImageDialog, HintDialog, ReviewDialog, QandADialog, ConfigDialog,
        StartDialog, MojiSelectionDialog, OffLineDialog, NetworkDialog, HowToPlayDialog,
    ];

    /// <summary>The layer key called <paramref name="name"/>, for those who name screens by text (the bench, tests).</summary>
    public static LayerKey LayerNamed(string name) =>
        Layers.FirstOrDefault(k => k.Name == name) ?? throw new ArgumentException("no layer key " + name, nameof(name));

    /// <summary>The dialog key called <paramref name="name"/>, for those who name screens by text (the bench, tests).</summary>
    public static DialogKey DialogNamed(string name) =>
        Dialogs.FirstOrDefault(k => k.Name == name) ?? throw new ArgumentException("no dialog key " + name, nameof(name));
}
