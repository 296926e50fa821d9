using System.Text;
using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// Reads the content document into <see cref="RemoteData"/>. Keys are bound by the records'
/// attributes, matched regardless of letter case; unknown keys are skipped; absent keys keep the
/// record defaults; whole numbers may be written with a zero fraction ("4.0").
/// A fault costs no more than the part that holds it: what the game never reads is not read (the
/// plain "data" array when "data_android" holds stages, the trap records, the unused members), a
/// stage that cannot be read or has no sections is kept in its place as unavailable with the
/// reason, and a faulty "status" record is passed over. The document is refused only when it is
/// not a JSON object, has no usable "status_android", or has no stage that can be played.
/// </summary>
public static class ContentReader
{
    /// <summary>
    /// Largest body accepted: 10,000 stages of the shipped cases' size make about 65 MiB, and the cap keeps
    /// half as much again for longer texts, so a runaway server still cannot fill memory.
    /// </summary>
    public const int MaxBytes = 96 * 1024 * 1024;

    public const int MaxDepth = 64;

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        MaxDepth = MaxDepth,
        Converters = { new WholeIntConverter(), new WholeLongConverter() },
    };

    public static bool TryRead(byte[] body, out RemoteData? document, out string error)
    {
        document = null;
        if (body.Length > MaxBytes)
        {
            error = "body of " + body.Length + " bytes is larger than " + MaxBytes;
            return false;
        }
        return TryRead(Encoding.UTF8.GetString(body), out document, out error);
    }

    public static bool TryRead(string text, out RemoteData? document, out string error)
    {
        document = null;
        error = string.Empty;
        if (text.Length > MaxBytes)
        {
            error = "text of " + text.Length + " characters is larger than " + MaxBytes;
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];

        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            error = "not a JSON document: " + e.Message;
            return false;
        }
        using (parsed)
            return TryRead(parsed.RootElement, out document, out error);
    }

    private static bool TryRead(JsonElement root, out RemoteData? document, out string error)
    {
        document = null;
        if (root.ValueKind != JsonValueKind.Object)
        {
            error = "the document is " + Describe(root) + ", not an object";
            return false;
        }
        var read = new RemoteData();
        if (Member(root, "status_android") is not { } statusAndroid || statusAndroid.ValueKind == JsonValueKind.Null)
        {
            error = "the document has no \"status_android\"";
            return false;
        }
        if (!TryBind(statusAndroid, out Status? sa, out var why) || sa == null)
        {
            error = "\"status_android\" cannot be read: " + why;
            return false;
        }
        read.StatusAndroid = sa;
        if (Member(root, "status") is { ValueKind: not JsonValueKind.Null } status)
        {
            if (TryBind(status, out Status? s, out why))
                read.Status = s;
            else
                read.Faults.Add("\"status\" cannot be read and is passed over: " + why);
        }

        if (!TryPickStages(root, read, out var key, out var array, out error))
            return false;
        var stages = new List<EtokiData>(array.GetArrayLength());
        var index = 0;
        foreach (var element in array.EnumerateArray())
            stages.Add(ReadStage(element, index++));
        if (!stages.Any(s => s.IsPlayable))
        {
            error = "no stage can be played: " + string.Join("; ", stages.Select((s, i) => "stage " + (i + 1) + ": " + s.Unavailable));
            return false;
        }
        if (key == "data_android")
            read.Data_a = stages;
        else
            read.Data = stages;
        document = read;
        error = string.Empty;
        return true;
    }

    // "data_android" whenever it is a list holding stages; "data" then is never looked at.
    private static bool TryPickStages(JsonElement root, RemoteData read, out string key, out JsonElement array, out string error)
    {
        error = string.Empty;
        var android = Member(root, "data_android");
        if (android is { ValueKind: JsonValueKind.Array } a && a.GetArrayLength() > 0)
        {
            (key, array) = ("data_android", a);
            return true;
        }
        if (android is { ValueKind: not (JsonValueKind.Array or JsonValueKind.Null) })
            read.Faults.Add("\"data_android\" is " + Describe(android.Value) + ", not a stage list; \"data\" is played");
        var plain = Member(root, "data");
        if (plain is { ValueKind: JsonValueKind.Array } p)
        {
            (key, array) = ("data", p);
            return true;
        }
        (key, array) = (string.Empty, default);
        error = android is { ValueKind: JsonValueKind.Array } ? "the stage list is empty" : "the document has neither \"data_android\" nor \"data\"";
        return false;
    }

    /// <summary>The stage at <paramref name="index"/>: as written, or a placeholder saying why it cannot be played.</summary>
    public static EtokiData ReadStage(JsonElement element, int index)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return new EtokiData { StageId = index + 1, Section = [], Unavailable = "the stage is " + Describe(element) + ", not a record" };
        if (!TryBind(element, out EtokiData? stage, out var why) || stage == null)
        {
            return new EtokiData
            {
                StageId = index + 1,
                StageName = Member(element, "stageName") is { ValueKind: JsonValueKind.String } name ? name.GetString() : null,
                Section = [],
                Unavailable = why,
            };
        }
        if (stage.Section == null || stage.Section.Count == 0)
        {
            stage.Section = [];
            stage.Unavailable = "it has no sections";
        }
        else if (stage.Section.IndexOf(null!) is var gap and >= 0)
        {
            stage.Section = [];
            stage.Unavailable = "section " + (gap + 1) + " is null";
        }
        else if (stage.Kind is StageKind.Item or StageKind.Shindan && !TryReadKindSections(element, stage, out why))
        {
            stage.Section = [];
            stage.Unavailable = why;
        }
        return stage;
    }

    // An item or diagnosis stage is read a second time as the stage record of its screen; the
    // ordinary section list stays for every reader that does not know the kinds.
    private static bool TryReadKindSections(JsonElement element, EtokiData stage, out string why)
    {
        if (stage.Kind == StageKind.Item)
        {
            var read = TryBind(element, out ItemData? item, out why);
            stage.ItemSections = item?.Section;
            return read && CountsMatch(stage, stage.ItemSections?.Count, ref why);
        }
        var readShindan = TryBind(element, out ShindanData? shindan, out why);
        stage.ShindanSections = shindan?.Section;
        return readShindan && CountsMatch(stage, stage.ShindanSections?.Count, ref why);
    }

    private static bool CountsMatch(EtokiData stage, int? count, ref string why)
    {
        if (count == stage.Section!.Count)
            return true;
        why = "its sections cannot be read for its screen";
        return false;
    }

    private static bool TryBind<T>(JsonElement element, out T? value, out string why)
        where T : class
    {
        value = null;
        why = string.Empty;
        if (element.ValueKind != JsonValueKind.Object)
        {
            why = "it is " + Describe(element) + ", not a record";
            return false;
        }
        try
        {
            value = element.Deserialize<T>(s_options);
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException or FormatException)
        {
            why = e is JsonException { Path: { Length: > 0 } path } && !e.Message.Contains(path, StringComparison.Ordinal) ? path + ": " + e.Message : e.Message;
            return false;
        }
    }

    /// <summary>The member named <paramref name="key"/> in any letter case; the last one when repeated, as the binder takes it.</summary>
    private static JsonElement? Member(JsonElement obj, string key)
    {
        JsonElement? found = null;
        foreach (var p in obj.EnumerateObject())
        {
            if (string.Equals(p.Name, key, StringComparison.OrdinalIgnoreCase))
                found = p.Value;
        }
        return found;
    }

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "an object",
    };
}
