namespace Velquiz.Game.Content;

/// <summary>
/// The large lists of a document being read from its <see cref="DocumentOutline"/>: the document's
/// reader meets each as "[]" in the skeleton and takes its elements from here to bind; the lists it
/// does not bind are checked once it has finished.
/// </summary>
internal sealed class LiftedLists(ReadOnlyMemory<byte> body, DocumentOutline outline)
{
    private readonly HashSet<int> _taken = [];

    /// <summary>The whole document, which the elements' places refer to.</summary>
    public ReadOnlyMemory<byte> Body { get; } = body;

    /// <summary>The skeleton the document's reader reads.</summary>
    public ReadOnlyMemory<byte> Skeleton => outline.Skeleton;

    /// <summary>The elements of the list whose "[" stands at <paramref name="skeletonAt"/>, or null when it stayed in the skeleton.</summary>
    public List<(int Start, int End)>? Take(long skeletonAt)
    {
        var spans = outline.ListAt(skeletonAt);
        if (spans != null)
            _taken.Add((int)skeletonAt);
        return spans;
    }

    /// <summary>Starts checking every list nobody took: a fault in it refuses the document, as it would when read in order.</summary>
    public void CheckTheRest(StageBatching batching, List<StageList> lists)
    {
        foreach (var (at, spans) in outline.Lists)
        {
            if (!_taken.Contains(at))
                StageList.Check(Body, spans, batching, lists);
        }
    }
}
