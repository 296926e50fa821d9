using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Velquiz.Game.Content;

namespace Velquiz.Bench;

/// <summary>
/// The game's content reader against the bare parse of the same UTF-8 bytes into JSON documents, on one
/// core and on all of them. On one core the reader reads in order and the floor parses the document whole;
/// on all cores the reader splits its stage lists as the game does, and the floor parses the same lists'
/// elements, in batches of about the size the reader's are, on the thread pool.
/// </summary>
[MemoryDiagnoser]
public class ContentParseBench
{
    private byte[] _bytes = [];
    private List<ReadOnlyMemory<byte>> _batches = [];

    [Params(8, 1000, 10000)]
    public int Stages { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bytes = BenchContent.Document(Stages);
        _batches = ElementBatches(_bytes, StageBatching.Default.BatchBytes);
        // A refused document would be read in no time and make the reader look fast.
        if (GameReader() != Stages || GameReaderOneCore() != Stages)
            throw new InvalidOperationException($"the reader refused the {Stages}-stage document ({_bytes.Length} bytes)");
    }

    [Benchmark]
    public int JsonDocumentParse()
    {
        using var doc = JsonDocument.Parse(_bytes);
        return doc.RootElement.GetProperty("data_android").GetArrayLength();
    }

    [Benchmark]
    public int GameReaderOneCore() =>
        ContentReader.TryRead(_bytes, StageBatching.None, out var doc, out var error) ? doc!.Stages!.Count : throw new InvalidOperationException(error);

    [Benchmark]
    public int JsonDocumentParseAllCores()
    {
        var elements = 0;
        Parallel.ForEach(_batches, batch =>
        {
            using var doc = JsonDocument.Parse(batch);
            Interlocked.Add(ref elements, doc.RootElement.GetArrayLength());
        });
        return elements;
    }

    [Benchmark]
    public int GameReader() =>
        ContentReader.TryRead(_bytes, out var doc, out var error) ? doc!.Stages!.Count : throw new InvalidOperationException(error);

    /// <summary>
    /// The elements of every list under the root, and the rest of the document, as JSON arrays of whole
    /// elements of about <paramref name="batchBytes"/> each (a small document is one batch).
    /// </summary>
    private static List<ReadOnlyMemory<byte>> ElementBatches(byte[] document, int batchBytes)
    {
        var batches = new List<ReadOnlyMemory<byte>>();
        var reader = new Utf8JsonReader(document);
        reader.Read();
        var current = new List<byte>();
        void Close()
        {
            if (current.Count == 0)
                return;
            batches.Add(Wrap(current));
            current = [];
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                Add(current, document.AsSpan(start, (int)reader.BytesConsumed - start));
                continue;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                Add(current, document.AsSpan(start, (int)reader.BytesConsumed - start));
                if (current.Count >= batchBytes)
                    Close();
            }
        }
        Close();
        return batches;
    }

    private static void Add(List<byte> batch, ReadOnlySpan<byte> element)
    {
        if (batch.Count > 0)
            batch.Add((byte)',');
        foreach (var b in element)
            batch.Add(b);
    }

    private static ReadOnlyMemory<byte> Wrap(List<byte> elements)
    {
        var bytes = new byte[elements.Count + 2];
        bytes[0] = (byte)'[';
        elements.CopyTo(bytes, 1);
        bytes[^1] = (byte)']';
        return bytes;
    }
}
