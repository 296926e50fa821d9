using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// Generic JSON decoder: objects become <c>Dictionary&lt;string, object?&gt;</c> (members in document
/// order), arrays <c>List&lt;object?&gt;</c>, whole numbers <c>long</c>, other numbers <c>double</c>,
/// plus <c>string</c>, <c>bool</c> and null.
/// </summary>
public static class JsonTree
{
    /// <summary>Decodes <paramref name="json"/>, or returns false with the reader's message.</summary>
    public static bool TryDecode(string json, out object? tree, out string error)
    {
        tree = null;
        error = string.Empty;
        try
        {
            using var doc = JsonDocument.Parse(json);
            tree = Convert(doc.RootElement);
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    public static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                foreach (var member in element.EnumerateObject())
                    map[member.Name] = Convert(member.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in element.EnumerateArray())
                    list.Add(Convert(item));
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                return element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
