using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Velquiz.Game.Content;

namespace Velquiz.Bench;

/// <summary>The game's content reader against the bare parse of the same UTF-8 bytes into a JSON document.</summary>
[MemoryDiagnoser]
public class ContentParseBench
{
    private byte[] _bytes = [];

    [Params(8, 1000, 10000)]
    public int Stages { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bytes = BenchContent.Document(Stages);
        // A refused document would be read in no time and make the reader look fast.
        if (GameReader() != Stages)
            throw new InvalidOperationException($"the reader refused the {Stages}-stage document ({_bytes.Length} bytes)");
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using var doc = JsonDocument.Parse(_bytes);
        return doc.RootElement.GetProperty("data_android").GetArrayLength();
    }

    [Benchmark]
    public int GameReader() =>
        ContentReader.TryRead(_bytes, out var doc, out var error) ? doc!.Stages!.Count : throw new InvalidOperationException(error);
}
