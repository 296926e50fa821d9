/*
 * Pins down how values are read from decoded JSON objects and what is logged along the way. A test
 * decodes a short text into a dictionary, passes it to JsonUtility_Nalo with a log that writes to
 * memory, and compares both the result and the recorded lines. Those lines are part of the
 * expected behaviour, down to spacing and order, so rewording a message breaks these tests. The
 * last test covers InputJson, which turns questionnaire text into typed objects.
 */
using Velquiz.Game.Content;
using Velquiz.Game.Core;

namespace Velquiz.Tests.Game;

public class JsonUtilityNaloTests
{
    /// <summary>
    /// Fails the test with the decoder's own message when the text is not JSON, and also when its
    /// top level is not an object, since IsType accepts only the exact dictionary type.
    /// </summary>
    private static Dictionary<string, object?> Decode(string json)
    {
        Assert.True(JsonTree.TryDecode(json, out var tree, out var error), error);
        return Assert.IsType<Dictionary<string, object?>>(tree);
    }

    [Fact]
    public void Reads_a_text_member()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        Assert.True(JsonUtility_Nalo.GetData<string>(log, Decode("{\"app_url\":\"x\",\"image_url\":\"y\"}"), "app_url", out var url));
        Assert.Equal("x", url);
        // A successful read logs nothing at any level.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Absent_key_warns_logs_the_failure_and_dumps_the_object()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        Assert.False(JsonUtility_Nalo.GetData<string>(log, Decode("{\"app_url\":\"x\"}"), "image_url", out var url));
        Assert.Null(url);
        // The order matters too: first the reason as a warning, then the failure line, then a dump
        // of the keys that do exist.
        Assert.Equal(
            [
                (LogLevel.Warning, "JsonUtility#GetData not found key=[image_url]"),
                (LogLevel.Log, "JsonUtility#GetData fail type=String  key=[image_url]"),
                (LogLevel.Log, "===== START ========================="),
                (LogLevel.Log, "  key[app_url] = [x] String"),
                (LogLevel.Log, "====== END ========================"),
            ],
            sink.Lines);
    }

    /// <summary>
    /// Whole numbers are decoded as Int64 and converted to the requested number type, so 5 can be
    /// read as int, double or int?. Text is not parsed into a number, nor a number turned into
    /// text. A JSON null is a valid value for string and int?, but fails for int, which then yields
    /// 0.
    /// </summary>
    public static TheoryData<string, Type, bool, object?, string?> Reads => new()
    {
        // json value, requested type, result, value read, warning expected
        { "5", typeof(int), true, 5, null },
        { "5", typeof(double), true, 5.0, null },
        { "2.5", typeof(float), true, 2.5f, null },
        { "true", typeof(bool), true, true, null },
        { "5", typeof(int?), true, 5, null },
        { "null", typeof(int?), true, null, null },
        { "null", typeof(string), true, null, null },
        { "\"5\"", typeof(int), false, 0, "JsonUtility#GetData not match type. needType=Int32 valueType=String key=[k]" },
        { "null", typeof(int), false, 0, "JsonUtility#GetData value is null. needType=Int32 key=[k]" },
        { "5", typeof(string), false, null, "JsonUtility#GetData not match type. needType=String valueType=Int64 key=[k]" },
        { "[1]", typeof(List<object?>), true, null, null },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Typed_reads_convert_numbers_and_refuse_mismatches(string json, Type type, bool ok, object? expected, string? warning)
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var result = JsonUtility_Nalo.GetData(log, type, Decode("{\"k\":" + json + "}"), "k", out var value);
        Assert.Equal(ok, result);
        if (type == typeof(List<object?>))
            Assert.Equal([1L], Assert.IsType<List<object?>>(value));
        else
            Assert.Equal(expected, value);
        if (warning == null)
        {
            Assert.Empty(sink.Texts(LogLevel.Warning));
        }
        else
        {
            Assert.Equal([warning], sink.Texts(LogLevel.Warning));
            Assert.Contains("JsonUtility#GetData fail type=" + type.Name + "  key=[k]", sink.Texts(LogLevel.Log));
        }
    }

    [Fact]
    public void Conversion_out_of_range_is_a_failure_with_the_default()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        // The number fits in Int64, so decoding succeeds, but it exceeds the int maximum of
        // 2147483647 and the conversion fails.
        Assert.False(JsonUtility_Nalo.GetData<int>(log, Decode("{\"k\":9999999999}"), "k", out var value));
        Assert.Equal(0, value);
        var warning = Assert.Single(sink.Texts(LogLevel.Warning));
        // Only the start is compared, because the text after "e=" comes from the exception.
        Assert.StartsWith("JsonUtility#GetData fail type=Int32 key=[k] e=", warning);
    }

    [Fact]
    public void Nested_containers_are_dumped_indented_with_lower_case_frames()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        JsonUtility_Nalo.DumpLog(log, Decode("{\"a\":[1,\"b\"],\"n\":null}"));
        // A container first gets a line with its .NET type name, then its entries in a lower-case
        // frame, four spaces in and the entries six. A null value prints as empty brackets
        // followed by the word null.
        Assert.Equal(
            [
                "===== START =========================",
                "  key[a] = [System.Collections.Generic.List`1[System.Object]] List`1",
                "    ----- start -------------------------",
                "      0 = [1] Int64",
                "      1 = [b] String",
                "    ----- end -------------------------",
                "  key[n] = [] null",
                "====== END ========================",
            ],
            sink.Texts(LogLevel.Log));
    }

    [Fact]
    public void Key_test_answers_false_when_the_test_itself_fails()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        Assert.True(JsonUtility_Nalo.IsKeyData(log, Decode("{\"a\":1}"), "a"));
        // A dictionary lookup with a null key throws; the method must turn that into false and one
        // warning rather than let it escape.
        Assert.False(JsonUtility_Nalo.IsKeyData(log, Decode("{\"a\":1}"), null!));
        Assert.StartsWith("JsonUtility#GetData fail type= key=[] e=", Assert.Single(sink.Texts(LogLevel.Warning)));
    }

    [Fact]
    public void Questionnaire_text_reads_with_exact_keys_only()
    {
        var q = InputJson.FromJson("{\"data\":[{\"mes\":\"好き？\",\"yes\":\"はい\",\"no\":\"いいえ\"},{\"MES\":\"x\"}]}", Log.None);
        Assert.Equal(2, q.data!.Length);
        Assert.Equal(("好き？", "はい", "いいえ"), (q.data[0].mes, q.data[0].yes, q.data[0].no));
        // Keys are case-sensitive: "MES" does not fill mes, yet the entry still counts towards the
        // length of 2. Text that is not JSON gives an empty array instead of null.
        Assert.Null(q.data[1].mes);
        Assert.Empty(InputJson.FromJson("not json", Log.None).data!);
    }
}
