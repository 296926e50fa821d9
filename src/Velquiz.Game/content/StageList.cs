using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// One stage array of the document being read: bound at once on the reading thread, or handed out in
/// batches (<see cref="StageBatching"/>) to workers and joined when the document has been stepped
/// through. A stage's reading depends only on its own bytes and its place in the list, so a batch
/// binds it from a reader of its own over those bytes exactly as the document's reader would have.
/// The document's reader has already checked those bytes as JSON, so a worker meets no malformed
/// text; should a worker fail anyway, the list says so and the caller reads the document again in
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
    /// bracket. A batched list is added to <paramref name="lists"/> before its first batch starts, so
    /// a caller that meets a fault in the document can abandon it.
    /// </summary>
    public static StageList Read(ref Utf8JsonReader reader, ReadOnlyMemory<byte> body, StageBatching batching, List<StageList> lists)
    {
        if (!batching.Splits(body.Length))
        {
            var read = new StageList(ReadInOrder(ref reader, body.Span), null);
            lists.Add(read);
            return read;
        }
        var list = new StageList(null, []);
        lists.Add(list);
        var batch = new Batch(list, body, 0);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            batch.Add(start, (int)reader.BytesConsumed);
            if (batch.Bytes >= batching.BatchBytes)
            {
                list.Start(batch);
                batch = new Batch(list, body, batch.FirstIndex + batch.Count);
            }
        }
        if (batch.Count > 0)
            list.Start(batch);
        return list;
    }

    /// <summary>
    /// The stages in their order, once every batch is bound; false when a worker failed, and the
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
            count += batch.Count;
        }
        _readers.Dispose();
        stages = new List<EtokiData>(count);
        foreach (var batch in _batches)
            stages.AddRange(batch.Stages);
        return true;
    }

    /// <summary>Tells the workers the list will not be joined, so they stop at the next stage.</summary>
    public void Abandon() => _abandoned = true;

    private void Start(Batch batch)
    {
        _batches!.Add(batch);
        batch.Done = Task.Run(batch.Bind);
    }

    private static List<EtokiData> ReadInOrder(ref Utf8JsonReader reader, ReadOnlySpan<byte> body)
    {
        var stages = new List<EtokiData>();
        var stageReader = new StageReader();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            stages.Add(ContentReader.ReadStage(ref reader, body, stages.Count, stageReader));
        return stages;
    }

    /// <summary>Whole stages next to each other in the list, by where each starts and ends in the document.</summary>
    private sealed class Batch(StageList list, ReadOnlyMemory<byte> body, int firstIndex)
    {
        private readonly List<(int Start, int End)> _spans = [];

        public int FirstIndex { get; } = firstIndex;

        public int Count => _spans.Count;

        public int Bytes => _spans.Count == 0 ? 0 : _spans[^1].End - _spans[0].Start;

        public EtokiData[] Stages { get; private set; } = [];

        public Task Done { get; set; } = Task.CompletedTask;

        public Exception? Fault { get; private set; }

        public void Add(int start, int end) => _spans.Add((start, end));

        public void Bind()
        {
            try
            {
                var stages = new EtokiData[_spans.Count];
                var stageReader = list._readers.Value!;
                var options = new JsonReaderOptions { MaxDepth = ContentReader.MaxDepth };
                for (var i = 0; i < stages.Length && !list._abandoned; i++)
                {
                    var (start, end) = _spans[i];
                    var bytes = body.Span[start..end];
                    var reader = new Utf8JsonReader(bytes, options);
                    reader.Read();
                    stages[i] = ContentReader.ReadStage(ref reader, bytes, FirstIndex + i, stageReader);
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
