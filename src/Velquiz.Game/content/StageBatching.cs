namespace Velquiz.Game.Content;

/// <summary>
/// How a large document is split among threads. A first look (<see cref="DocumentOutline"/>) finds
/// where the lists under the root and each of their elements start and end, batches of whole
/// elements go to workers that bind (or, for lists the game does not play, only check) them from
/// their own bytes, the document's reader reads the small rest, and the stages are joined in their
/// order. A small document is read on one thread, where starting workers costs more than it saves.
/// </summary>
public sealed record StageBatching
{
    /// <summary>Batches of about 20 stages of the shipped cases' size, from documents of some 150 stages up.</summary>
    public static StageBatching Default { get; } = new();

    /// <summary>Every stage bound on the reading thread, in order.</summary>
    public static StageBatching None { get; } = new() { FromBytes = int.MaxValue };

    /// <summary>Documents this large and larger are bound in batches (by default never on a machine of one core).</summary>
    public int FromBytes { get; init; } = Environment.ProcessorCount > 1 ? 1024 * 1024 : int.MaxValue;

    /// <summary>A batch is closed once its stages hold this many bytes of the document; smaller lists are left to the document's reader.</summary>
    public int BatchBytes { get; init; } = 64 * 1024;

    internal bool Splits(int documentBytes) => documentBytes >= FromBytes;
}
