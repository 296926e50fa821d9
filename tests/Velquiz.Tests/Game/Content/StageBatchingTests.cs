using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using CsCheck;
using Velquiz.Game.Content;

namespace Velquiz.Tests.Game;

/// <summary>
/// A large stage list is bound in batches on workers; what comes out must not depend on it. Every
/// document here is read in order and in batches of a few stages each, and the two readings must
/// agree on the verdict, the reason, and every value, stage state and fault of the document.
/// </summary>
public sealed class StageBatchingTests
{
    // A generated document may carry a number too large for a float (a trap time of -5e49 reads as
    // negative infinity); the comparison writes it as a name rather than failing to write it.
    private static readonly JsonSerializerOptions s_plain = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver(), NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    private static readonly string[] s_textKeys = ["illust", "question", "answer", "hint", "correct", "w1", "w14", "item_img1", "bad", "result"];

    private static readonly string[] s_numberKeys = ["sectionId", "answer_x", "answer_w", "correct_num", "answerId"];

    private static readonly Gen<string> s_text = Gen.OneOf(
        Gen.OneOf(Gen.Const("\"\""), Gen.Const("\"ん\""), Gen.Const("\"case01\""), Gen.Const("null")),
        Gen.OneOf(Gen.Const("\"" + new string('あ', 30) + "\""), Gen.Const("\"\\u3042\\n誰？\"")));

    private static readonly Gen<string> s_number = Gen.OneOf(Gen.Const("1"), Gen.Const("4.0"), Gen.Const("-2"));

    // What a key should not hold: a fraction, a number out of range, a record, a list.
    private static readonly Gen<string> s_wrong = Gen.OneOf(Gen.Const("10.5"), Gen.Const("3000000000"), Gen.Const("true"), Gen.Const("{}"), Gen.Const("[1]"));

    private static readonly Gen<string> s_value = Gen.OneOf(s_text, s_number, s_wrong);

    private static Gen<string> Member(string[] keys, Gen<string> value) =>
        Gen.Select(Gen.Int[0, keys.Length - 1], Gen.Bool, value, (k, upper, v) => "\"" + (upper ? keys[k].ToUpperInvariant() : keys[k]) + "\":" + v);

    private static readonly Gen<string> s_section = Gen.Frequency(
        (12, Gen.Frequency((10, Member(s_textKeys, s_text)), (6, Member(s_numberKeys, s_number)), (1, Member([.. s_textKeys, "answerList", "other"], s_wrong)),
            (1, Gen.Const("\"answerList\":[{\"answerId\":1,\"result\":\"A\"}]"))).Array[0, 6].Select(m => "{" + string.Join(",", m) + "}")),
        (1, s_value));

    private static readonly Gen<string> s_sections = Gen.Frequency((10, s_section.Array[0, 3].Select(s => "[" + string.Join(",", s) + "]")), (1, s_value));

    private static readonly Gen<string> s_stage = Gen.Frequency(
        (10, Gen.Select(Gen.Int[1, 99], s_sections, Gen.OneOf(Gen.Const(""), Gen.Const(",\"screen\":\"item\""), Gen.Const(",\"Screen\":\"shindan\""), Gen.Const(",\"screen\":5")),
            Gen.Frequency((6, Gen.Const("")), (1, Gen.Const(",\"section\":null")), (2, Gen.Const(",\"stageName\":\"事件\"")), (1, Gen.Const(",\"stageId\":\"x\""))),
            (id, sections, screen, tail) => "{\"stageId\":" + id + screen + ",\"section\":" + sections + tail + "}")),
        (1, s_value));

    private static readonly Gen<string> s_stages = Gen.Frequency((10, s_stage.Array[0, 7].Select(s => "[" + string.Join(",", s) + "]")), (1, s_value));

    private static readonly Gen<string> s_status = Gen.Frequency(
        (6, Gen.Const("{\"admob_ratio\":30,\"trap_count\":4.0}")), (1, Gen.Const("{\"trap_count\":\"four\"}")), (1, Gen.Const("null")), (1, Gen.Const("[]")));

    // The root's members in any order, some repeated, some missing; a stage list is nearly always there.
    private static readonly Gen<string> s_document = Gen.Select(
        Gen.OneOf(
            s_status.Select(v => "\"status_android\":" + v), s_status.Select(v => "\"status\":" + v),
            s_stages.Select(v => "\"data_android\":" + v), s_stages.Select(v => "\"DATA\":" + v), s_value.Select(v => "\"trap\":" + v)).Array[0, 4],
        s_stages, Gen.Bool,
        (members, stages, last) => "{\"status_android\":{}," + (last ? "" : "\"data_android\":" + stages + ",") + string.Join(",", [.. members, "\"x\":0"]) + (last ? ",\"data_android\":" + stages : "") + "}");

    // Most documents whole, the others with a few bytes changed or cut short.
    private static readonly Gen<byte[]> s_body = Gen.Select(s_document, Gen.Int[0, 7], Gen.Int[0, int.MaxValue], Gen.Int[0, 255].Array[1, 3], (json, how, at, bytes) =>
    {
        var body = Encoding.UTF8.GetBytes(json);
        if (how == 0)
            return body[..(at % body.Length)];
        if (how == 1)
        {
            for (var i = 0; i < bytes.Length; i++)
                body[(int)(((long)at + (i * 31L)) % body.Length)] = (byte)bytes[i];
        }
        return body;
    });

    [Fact]
    public void Generated_documents_read_the_same_in_batches_as_in_order()
    {
        Gen.Select(s_body, Gen.Int[1, 300]).Sample((body, batchBytes) => AssertSameInBatches(body, batchBytes, Encoding.UTF8.GetString(body)), iter: 3000);
    }

    // Texts of backslashes and quotes, so escapes also fall across the 64-byte blocks the outline reads.
    private static readonly Gen<string> s_escapes = Gen.OneOf(Gen.Const("\"\\\\\""), Gen.Const("\"a\\\"[,]\""), Gen.Const("\"\\\\\\\"}\""), Gen.Const("\"{[,\""));

    [Fact]
    public void The_outline_finds_the_lists_and_elements_the_reader_finds()
    {
        var lists = s_stages.Select(l => "\"data\":" + l).Array[1, 4];
        Gen.Select(lists, s_escapes.Array[0, 4], Gen.Int[0, 63], Gen.Int[1, 40]).Sample((members, texts, pad, minBytes) =>
        {
            var json = new string(' ', pad) + "{\"t\":[" + string.Join(",", texts) + "]," + string.Join(", \n", members) + "}";
            var body = Encoding.UTF8.GetBytes(json);
            var outline = DocumentOutline.TryMake(body, minBytes);
            Assert.NotNull(outline);

            // What the reader finds: each list under the root of at least minBytes, and its elements.
            var expected = new List<List<(int, int)>>();
            var reader = new Utf8JsonReader(body);
            reader.Read();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                reader.Read();
                var open = (int)reader.TokenStartIndex;
                if (reader.TokenType != JsonTokenType.StartArray)
                {
                    reader.Skip();
                    continue;
                }
                var elements = new List<(int, int)>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    elements.Add((start, (int)reader.BytesConsumed));
                }
                if ((int)reader.TokenStartIndex - open - 1 >= minBytes)
                    expected.Add(elements);
            }
            Assert.Equal(expected, outline!.Lists.OrderBy(l => l.Key).Select(l => l.Value.Select(e => (e.Start, e.End)).ToList()));
            var skeleton = Encoding.UTF8.GetString(outline.Skeleton);
            Assert.True(JsonDocument.Parse(skeleton).RootElement.ValueKind == JsonValueKind.Object, skeleton);
        }, iter: 2000);
    }

    public static TheoryData<string, string> Documents => new()
    {
        // A worker that cannot read a stage at all (its fault's key is not UTF-8) has the document read
        // again in order, which refuses it, though a later list would have replaced this one.
        { "an unreadable stage in a replaced list", "{\"status_android\":{},\"data_android\":[{\"stageId\":\"x\",\"\xff\":1,\"section\":[{}]}],\"data_android\":[{\"section\":[{}]}]}" },
        { "malformed after the lists", "{\"status_android\":{},\"data_android\":[{\"section\":[{}]},{\"section\":[{}]}],\"data\":[1,2] x}" },
        { "a replaced list that was the only good one", "{\"status_android\":{},\"data_android\":[{\"section\":[{}]}],\"data_android\":[],\"data\":[{\"stageId\":3,\"section\":[{}]},5]}" },
        { "no stage can be played", "{\"status_android\":{},\"data_android\":[{\"section\":[]},null,{\"section\":[{\"answer_x\":\"left\"}]}]}" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Faults_and_replaced_lists_read_the_same_in_batches(string kind, string json)
    {
        // Latin-1 for the fixtures, so a \xff above stays one byte that is not UTF-8.
        var body = Encoding.Latin1.GetBytes(json);
        for (var batchBytes = 1; batchBytes <= 64; batchBytes *= 4)
            AssertSameInBatches(body, batchBytes, kind);
    }

    [Theory]
    [MemberData(nameof(ContentToleranceTests.Tolerated), MemberType = typeof(ContentToleranceTests))]
    [MemberData(nameof(ContentReaderTests.Unusable), MemberType = typeof(ContentReaderTests))]
    public void Tolerated_and_refused_documents_read_the_same_in_batches(string kind, string json)
    {
        AssertSameInBatches(Encoding.UTF8.GetBytes(json), 1, kind);
    }

    /// <summary>Reads <paramref name="body"/> in order and in batches of about <paramref name="batchBytes"/> and compares the readings.</summary>
    internal static void AssertSameInBatches(byte[] body, int batchBytes, string what)
    {
        var inOrder = Reading(body, StageBatching.None);
        var batched = Reading(body, new StageBatching { FromBytes = 0, BatchBytes = batchBytes });
        if (inOrder != batched)
            Assert.Fail(what + "\nin order:   " + inOrder + "\nin batches: " + batched);
    }

    private static string Reading(byte[] body, StageBatching batching)
    {
        var read = ContentReader.TryRead(body, batching, out var doc, out var error);
        var text = new StringBuilder().Append(read).Append('|').Append(error);
        if (doc == null)
            return text.ToString();
        text.Append('|').Append(JsonSerializer.Serialize(doc, s_plain)).Append('|').AppendJoin(';', doc.Faults);
        foreach (var stage in (doc.Data ?? []).Concat(doc.Data_a ?? []))
        {
            text.Append('|').Append(stage.Unavailable)
                .Append('|').Append(JsonSerializer.Serialize(stage.ItemSections, s_plain))
                .Append('|').Append(JsonSerializer.Serialize(stage.ShindanSections, s_plain));
        }
        return text.ToString();
    }
}
