namespace Velquiz.Game.Content;

/// <summary>
/// How a large stage list is split among threads. The document's reader steps over each stage once,
/// noting where it starts and ends, and hands batches of whole stages to workers that bind them
/// from their own bytes while it goes on; the stages are joined in their order. A small document is
/// read on one thread, where starting workers costs more than it saves.
/// </summary>
public sealed record StageBatching
{
    /// <summary>Batches of about 20 stages of the shipped cases' size, from documents of some 150 stages up.</summary>
    public static StageBatching Default { get; } = new();

    /// <summary>Every stage bound on the reading thread, in order.</summary>
    public static StageBatching None { get; } = new() { FromBytes = int.MaxValue };

    /// <summary>Documents this large and larger are bound in batches (by default never on a machine of one core).</summary>
    public int FromBytes { get; init; } = Environment.ProcessorCount > 1 ? 1024 * 1024 : int.MaxValue;

    /// <summary>A batch is closed once its stages hold this many bytes of the document.</summary>
    public int BatchBytes { get; init; } = 64 * 1024;

    internal bool Splits(int documentBytes) => documentBytes >= FromBytes;
}
