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

    [Fact]
    public void Texts_are_written_as_they_are_unless_escaping_is_asked()
    {
        var value = new Dictionary<string, object?> { ["t"] = "a\"b" };
        Assert.Equal("{\"t\":\"a\"b\"}", Utilities.ConvertToJsonString(value));
        Assert.Equal("{\"t\":\"a\\\"b\"}", Utilities.ConvertToJsonString(value, escape: true));
    }
}
