using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velquiz.Runtime;

/// <summary>How messages name a JSON value that is not what was expected: "a text", "the number 1e40", "a list".</summary>
public static class JsonWords
{
    /// <summary>The kind in words; a number by what is written when <paramref name="written"/> is given.</summary>
    public static string Of(JsonValueKind kind, string? written = null) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => written == null ? "a number" : "the number " + written,
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    public static string Of(JsonElement value) => Of(value.ValueKind, value.ValueKind == JsonValueKind.Number ? value.GetRawText() : null);

    public static string Of(JsonNode? node)
    {
        var kind = node?.GetValueKind() ?? JsonValueKind.Null;
        return Of(kind, kind == JsonValueKind.Number ? node!.ToJsonString() : null);
    }
}
