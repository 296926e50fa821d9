using Velquiz.Game.Layout;

namespace Velquiz.Game.Content;

/// <summary>The layout limits a document must respect; the defaults are the shipped screens'.</summary>
public sealed record ContentLimits
{
    /// <summary>The play screen's progress row has a pip for this many sections.</summary>
    public int MaxSections { get; init; } = PlayLayerBuilder.PipCount;

    /// <summary>Answer slots of the word panel.</summary>
    public int AnswerSlots { get; init; } = WordPanelBuilder.AnswerSlots;

    /// <summary>Candidate tiles the stage play screen fills from W1…W10.</summary>
    public int WordTiles { get; init; } = 10;

    /// <summary>Candidate tiles the word screen fills from W1…W14.</summary>
    public int WordScreenTiles { get; init; } = 14;

    /// <summary>Items the item-choice screen offers (the first two pictures).</summary>
    public int ItemChoices { get; init; } = 2;

    /// <summary>Answers the diagnosis screen shows (A to D).</summary>
    public int DiagnosisAnswers { get; init; } = 4;

    public int StageWidth { get; init; } = 750;

    /// <summary>The debug overlay places the answer rectangle assuming exactly this height.</summary>
    public int StageHeight { get; init; } = 800;

    /// <summary>
    /// The smallest tap spot a finger hits reliably, in screen pixels of the 750-wide screen (the stage
    /// picture is drawn at its own size, so picture pixels are screen pixels).
    /// </summary>
    public int MinTapWidth { get; init; } = 110;

    public int MinTapHeight { get; init; } = 90;
}
