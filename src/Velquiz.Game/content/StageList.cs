using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// One stage array of the document being read: bound at once on the reading thread, or, for a list
/// the <see cref="DocumentOutline"/> lifted out, handed out in batches (<see cref="StageBatching"/>)
/// to workers and joined when the document has been read. A stage's reading depends only on its own
/// bytes and its place in the list, so a batch binds it from a reader of its own over those bytes
/// exactly as the document's reader would have; that reader also checks the bytes as JSON, at the
/// depth the element stands in the document. A lifted list the game does not bind is only checked.
/// Should a worker meet anything wrong, the list says so and the caller reads the document again in
/// order, which then fails or succeeds as it would have.
/// </summary>
internal sealed class StageList
{
    private readonly List<EtokiData>? _read;
    private readonly List<Batch>? _batches;
    private volatile bool _abandoned;

    // One stage reader for each thread that binds batches of the list: its tables of short texts and
    // its prose blocks are filled across batches instead of being made anew for each.
    private readonly ThreadLocal<StageReader> _readers = new(() => new StageReader());

    private StageList(List<EtokiData>? read, List<Batch>? batches)
    {
        _read = read;
        _batches = batches;
    }

    /// <summary>
    /// The stage list the reader stands on (its opening bracket); the reader is left on its closing
    /// bracket. A list lifted out of the document is bound in batches from <paramref name="lifted"/>'s
    /// bytes. The list is added to <paramref name="lists"/> before its first batch starts, so a caller
    /// that meets a fault in the document can abandon it.
    /// </summary>
    public static StageList Read(ref Utf8JsonReader reader, ReadOnlyMemory<byte> body, LiftedLists? lifted, StageBatching batching, List<StageList> lists)
    {
        var spans = lifted?.Take(reader.TokenStartIndex);
        if (spans == null)
        {
            var read = new StageList(ReadInOrder(ref reader, body.Span), null);
            lists.Add(read);
            return read;
        }
        reader.Skip();
        return InBatches(lifted!.Body, spans, batching, bind: true, lists);
    }

    /// <summary>Checks the elements of a lifted list the game does not bind as JSON, in batches.</summary>
    public static StageList Check(ReadOnlyMemory<byte> body, List<(int Start, int End)> spans, StageBatching batching, List<StageList> lists) =>
        InBatches(body, spans, batching, bind: false, lists);

    private static StageList InBatches(ReadOnlyMemory<byte> body, List<(int Start, int End)> spans, StageBatching batching, bool bind, List<StageList> lists)
    {
        var list = new StageList(null, []);
        lists.Add(list);
        var first = 0;
        for (var i = 0; i < spans.Count; i++)
        {
            if (spans[i].End - spans[first].Start >= batching.BatchBytes || i == spans.Count - 1)
            {
                list.Start(new Batch(list, body, spans, first, i + 1, bind));
                first = i + 1;
            }
        }
        return list;
    }

    /// <summary>
    /// The stages in their order, once every batch is done; false when a worker failed, and the
    /// document must be read again in order to learn what the failure means.
    /// </summary>
    public bool TryJoin(out List<EtokiData> stages)
    {
        if (_read != null)
        {
            stages = _read;
            return true;
        }
        var count = 0;
        foreach (var batch in _batches!)
        {
            batch.Done.Wait();
            if (batch.Fault != null)
            {
                stages = [];
                return false;
            }
            count += batch.Stages.Length;
        }
        _readers.Dispose();
        stages = new List<EtokiData>(count);
        foreach (var batch in _batches)
            stages.AddRange(batch.Stages);
        return true;
    }

    /// <summary>
    /// Tells the workers the list will not be joined, and waits for them to stop at their next stage: the
    /// caller may let go of the document's bytes once it is done with it.
    /// </summary>
    public void Abandon()
    {
        _abandoned = true;
        foreach (var batch in _batches ?? [])
            batch.Done.Wait();
    }

    private void Start(Batch batch)
    {
        _batches!.Add(batch);
        batch.Done = Task.Run(batch.Run);
    }

    private static List<EtokiData> ReadInOrder(ref Utf8JsonReader reader, ReadOnlySpan<byte> body)
    {
        var stages = new List<EtokiData>();
        var stageReader = new StageReader();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            stages.Add(ContentReader.ReadStage(ref reader, body, stages.Count, stageReader));
        return stages;
    }

    /// <summary>Elements <paramref name="from"/> to <paramref name="to"/> of a lifted list, by where each starts and ends in the document.</summary>
    private sealed class Batch(StageList list, ReadOnlyMemory<byte> body, List<(int Start, int End)> spans, int from, int to, bool bind)
    {
        public EtokiData[] Stages { get; private set; } = [];

        public Task Done { get; set; } = Task.CompletedTask;

        public Exception? Fault { get; private set; }

        public void Run()
        {
            try
            {
                var stages = bind ? new EtokiData[to - from] : [];
                var stageReader = bind ? list._readers.Value! : null;
                // A reader of its own counts depth from the element, which stands inside the root object and the list.
                var options = new JsonReaderOptions { MaxDepth = ContentReader.MaxDepth - DocumentOutline.ElementDepth };
                for (var i = from; i < to && !list._abandoned; i++)
                {
                    var (start, end) = spans[i];
                    var bytes = body.Span[start..end];
                    var reader = new Utf8JsonReader(bytes, options);
                    reader.Read();
                    if (bind)
                        stages[i - from] = ContentReader.ReadStage(ref reader, bytes, i, stageReader!);
                    else
                        reader.Skip();
                    // The element must be one whole value: "1 2" between two commas is not.
                    if (reader.BytesConsumed != bytes.Length)
                        throw new JsonException("more than one value in a list element");
                }
                Stages = stages;
            }
            catch (Exception e)
            {
                // Kept for the join, which then has the document read again in order.
                Fault = e;
            }
        }
    }
}
