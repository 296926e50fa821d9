using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Velquiz.Game.Core;

/// <summary>Text helpers shared by the save document and the request queue.</summary>
public static class Utilities
{
    /// <summary>
    /// Writes a value tree as compact JSON: dictionaries in insertion order, lists, texts,
    /// booleans and whole numbers. With <paramref name="escape"/> off, texts are written exactly
    /// as they are (every text the save document holds is digits and commas). An already
    /// parsed <see cref="JsonNode"/> is written as its own JSON.
    /// </summary>
    public static string ConvertToJsonString(object? value, bool escape = false)
    {
        var text = new StringBuilder();
        Append(text, value, escape);
        return text.ToString();
    }

    private static void Append(StringBuilder text, object? value, bool escape)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case JsonNode node:
                text.Append(node.ToJsonString());
                break;
            case string s:
                text.Append('"').Append(escape ? Escape(s) : s).Append('"');
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case IDictionary map:
                text.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in map)
                {
                    if (!first)
                        text.Append(',');
                    first = false;
                    var key = Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty;
                    text.Append('"').Append(escape ? Escape(key) : key).Append("\":");
                    Append(text, entry.Value, escape);
                }
                text.Append('}');
                break;
            case IEnumerable items:
                text.Append('[');
                var firstItem = true;
                foreach (var item in items)
                {
                    if (!firstItem)
                        text.Append(',');
                    firstItem = false;
                    Append(text, item, escape);
                }
                text.Append(']');
                break;
            default:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static string Escape(string s)
    {
        var text = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    if (c < 0x20)
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
        return text.ToString();
    }
}
