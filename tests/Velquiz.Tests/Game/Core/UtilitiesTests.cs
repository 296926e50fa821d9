/*
 * Checks the JSON text that Utilities.ConvertToJsonString builds from dictionaries, lists and
 * plain values, by exact comparison and, for awkward texts, by parsing the output back.
 */
using System.Text.Json.Nodes;
using Velquiz.Game.Core;

namespace Velquiz.Tests.Game;

public class UtilitiesTests
{
    [Fact]
    public void Writes_nested_values_in_insertion_order_without_spaces()
    {
        var value = new Dictionary<string, object?>
        {
            ["z"] = 1,
            ["a"] = new List<object?> { true, false, "0,1", new Dictionary<string, object?> { ["n"] = -7L } },
            ["e"] = new List<object?>(),
        };
        Assert.Equal("{\"z\":1,\"a\":[true,false,\"0,1\",{\"n\":-7}],\"e\":[]}", Utilities.ConvertToJsonString(value));
    }

    [Theory]
    [InlineData("0,1,0,0", "\"0,1,0,0\"")]
    [InlineData("消えた指輪", "\"消えた指輪\"")]
    [InlineData("a\"b", "\"a\\\"b\"")]
    [InlineData("c:\\saves", "\"c:\\\\saves\"")]
    [InlineData("one\ntwo\u0001", "\"one\\ntwo\\u0001\"")]
    public void Texts_and_keys_are_written_as_they_are_unless_json_cannot_hold_them_bare(string text, string written)
    {
        // The same text serves as key and as value, so each case holds both to the same escaping;
        // a quote left bare in a key would also break the parse below.
        var json = Utilities.ConvertToJsonString(new Dictionary<string, object?> { [text] = text });

        Assert.Equal("{" + written + ":" + written + "}", json);
        var read = Assert.Single(JsonNode.Parse(json)!.AsObject());
        Assert.Equal((text, text), (read.Key, read.Value!.GetValue<string>()));
    }
}
