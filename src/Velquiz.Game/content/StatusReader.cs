using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velquiz.Game.Content;

/// <summary>
/// Binds a configuration record member by member, each with the generated context's binding for its
/// type: keys in any letter case, unknown keys stepped over, the last of a repeated key counts. A
/// member of the wrong kind (a weight written as a text, a count as null) keeps the record's default
/// and is named in the faults, so one mistyped value costs that value, not the configuration.
/// </summary>
internal static class StatusReader
{
    // The members the game reads; those marked unread have no setter and are stepped over, so nothing
    // written there can cost the record.
    private static readonly Status s_defaults = new();

    private static readonly Dictionary<string, JsonPropertyInfo> s_members =
        ContentJsonContext.Default.Status.Properties.Where(p => p.Set != null).ToDictionary(p => p.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The record the reader (a copy) stands on, as read into <paramref name="status"/>; false, with
    /// why, when it is not a record at all. <paramref name="key"/> names it in the faults.
    /// </summary>
    public static bool TryRead(Utf8JsonReader reader, string key, List<string> faults, out Status? status, out string why)
    {
        status = null;
        why = string.Empty;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            why = "it is " + TokenWords.Of(reader.TokenType) + ", not a record";
            return false;
        }
        var record = new Status();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = Member(ref reader);
            reader.Read();
            if (member == null)
            {
                reader.Skip();
                continue;
            }
            var start = reader;
            try
            {
                member.Set!(record, JsonSerializer.Deserialize(ref reader, ContentJsonContext.Default.GetTypeInfo(member.PropertyType)!));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NotSupportedException)
            {
                reader = start;
                // As if the value were absent, also where the key came before with a usable one.
                member.Set!(record, member.Get!(s_defaults));
                faults.Add("\"" + key + "\": " + member.Name + " is " + TokenWords.Of(ref reader) + ", not " + Expected(member.PropertyType) + "; read as its default");
                reader.Skip();
            }
        }
        status = record;
        return true;
    }

    // The member a key binds, or null for a key no member has (one that is not UTF-8 among them).
    private static JsonPropertyInfo? Member(ref Utf8JsonReader reader)
    {
        try
        {
            return s_members.GetValueOrDefault(reader.GetString()!);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Expected(Type type) =>
        type == typeof(int) || type == typeof(long) ? "a whole number" : type == typeof(string) ? "a text" : "a number";
}
