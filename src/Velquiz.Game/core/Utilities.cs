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
    /// booleans and whole numbers. Texts are written as they are except for the quote, the
    /// backslash and control characters, which JSON cannot hold bare: the save document's texts
    /// are digits and commas and come out unchanged, and a stray quote can never make the save
    /// (and its backup, written from the same text) unreadable. An already parsed
    /// <see cref="JsonNode"/> is written as its own JSON.
    /// </summary>
    public static string ConvertToJsonString(object? value)
    {
        var text = new StringBuilder();
        Append(text, value);
        return text.ToString();
    }

    private static void Append(StringBuilder text, object? value)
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
                AppendText(text, s);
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
                    AppendText(text, key);
                    text.Append(':');
                    Append(text, entry.Value);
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
                    Append(text, item);
                }
                text.Append(']');
                break;
            default:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void AppendText(StringBuilder text, string s)
    {
        text.Append('"');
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
        text.Append('"');
    }
}
