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
/// The reader makes one pass over the UTF-8 bytes: members it does not need are only stepped over,
/// the stages are bound by <see cref="StageReader"/> as they are met and the status records by a
/// generated context. A large document is split among threads (<see cref="StageBatching"/>) with the
/// same result; whatever fails there is read again this way, in order.
/// </summary>
public static class ContentReader
{
    /// <summary>
    /// Largest body accepted: 50,000 stages of the shipped cases' size make about 330 MB (both stage lists,
    /// every non-ASCII character escaped), and the cap keeps half as much again for longer texts, so a
    /// runaway server still cannot fill memory.
    /// </summary>
    public const int MaxBytes = 512 * 1024 * 1024;

    public const int MaxDepth = 64;

    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    public static bool TryRead(byte[] body, out RemoteData? document, out string error) =>
        TryRead(body, StageBatching.Default, out document, out error);

    /// <summary>
    /// Reads <paramref name="body"/>. The records keep nothing of it: once this returns, no thread of the
    /// reader's touches it any more, and it can be let go.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> body, out RemoteData? document, out string error) =>
        TryRead(body, StageBatching.Default, out document, out error);

    /// <summary>Reads <paramref name="body"/> with its stage list split among threads as <paramref name="batching"/> says; the result does not depend on it.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> body, StageBatching batching, out RemoteData? document, out string error)
    {
        document = null;
        if (body.Length > MaxBytes)
        {
            error = "body of " + body.Length + " bytes is larger than " + MaxBytes;
            return false;
        }
        var utf8 = body;
        if (utf8.Span.StartsWith(Bom))
            utf8 = utf8[Bom.Length..];
        return TryReadWhole(utf8, batching, out document, out error);
    }

    public static bool TryRead(string text, out RemoteData? document, out string error)
    {
        document = null;
        if (text.Length > MaxBytes)
        {
            error = "text of " + text.Length + " characters is larger than " + MaxBytes;
            return false;
        }
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        return TryRead(Encoding.UTF8.GetBytes(text), StageBatching.Default, out document, out error);
    }

    private static bool TryReadWhole(ReadOnlyMemory<byte> utf8, StageBatching batching, out RemoteData? document, out string error)
    {
        // A document whose stages were bound in batches and that failed anywhere is read again in
        // order: which fault is reported then depends on what comes first in the bytes.
        if (batching.Splits(utf8.Length) && TryReadOnce(utf8, batching, out document, out error) is { } read)
            return read;
        return TryReadOnce(utf8, StageBatching.None, out document, out error) ?? throw new InvalidOperationException("an in-order read cannot defer");
    }

    /// <summary>The document's reading, or null when a batched read failed and must be done again in order.</summary>
    private static bool? TryReadOnce(ReadOnlyMemory<byte> utf8, StageBatching batching, out RemoteData? document, out string error)
    {
        document = null;
        error = string.Empty;
        var lists = new List<StageList>(2);
        LiftedLists? lifted = null;
        var read = utf8;
        if (batching.Splits(utf8.Length))
        {
            // The large lists are lifted out for workers; the reader goes through the small rest.
            if (DocumentOutline.TryMake(utf8.Span, batching.BatchBytes) is not { } outline)
                return null;
            lifted = new LiftedLists(utf8, outline);
            read = lifted.Skeleton;
        }
        try
        {
            var reader = new Utf8JsonReader(read.Span, new JsonReaderOptions { MaxDepth = MaxDepth });
            if (!reader.Read())
            {
                error = "not a JSON document: it is empty";
                return false;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                error = "the document is " + TokenWords.Of(ref reader) + ", not an object";
                return false;
            }
            return TryReadRoot(ref reader, read, lifted, batching, lists, out document, out error);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            document = null;
            if (lifted != null)
            {
                // Where the fault stands among the lifted lists' is for the in-order read to say.
                foreach (var list in lists)
                    list.Abandon();
                return null;
            }
            // The reader throws InvalidOperationException for text that is not valid UTF-8.
            error = "not a JSON document: " + e.Message;
            return false;
        }
    }

    private static bool? TryReadRoot(ref Utf8JsonReader reader, ReadOnlyMemory<byte> body, LiftedLists? lifted, StageBatching batching, List<StageList> lists, out RemoteData? document, out string error)
    {
        document = null;
        error = string.Empty;
        var read = new RemoteData();
        // Where each record starts; when a key repeats, the last one counts, as a binder takes it.
        Utf8JsonReader status = default, statusAndroid = default, plain = default;
        bool hasStatus = false, hasStatusAndroid = false, hasPlain = false;
        StageList? androidList = null;
        string? androidFault = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Key(ref reader);
            reader.Read();
            switch (key)
            {
                case Member.StatusAndroid:
                    statusAndroid = reader;
                    hasStatusAndroid = true;
                    break;
                case Member.Status:
                    status = reader;
                    hasStatus = true;
                    break;
                case Member.Data:
                    plain = reader;
                    hasPlain = true;
                    break;
                case Member.DataAndroid:
                    // Read at once: it is the list the game plays, and the largest part of the document.
                    androidList = null;
                    androidFault = null;
                    if (reader.TokenType == JsonTokenType.StartArray)
                        androidList = StageList.Read(ref reader, body, lifted, batching, lists);
                    else if (reader.TokenType != JsonTokenType.Null)
                        androidFault = "\"data_android\" is " + TokenWords.Of(ref reader) + ", not a stage list; \"data\" is played";
                    break;
            }
            reader.Skip();
        }
        // Anything after the closing brace makes the document malformed.
        reader.Read();

        // Every list is joined, a replaced one and the lifted ones only checked too: a stage that
        // could not be read at all, or bytes that are not JSON, refuse the document, as they would
        // have when read in order.
        lifted?.CheckTheRest(batching, lists);
        List<EtokiData>? android = null;
        foreach (var list in lists)
        {
            if (!list.TryJoin(out var joined))
            {
                // Every worker is stopped before the document is read again, or let go.
                foreach (var other in lists)
                    other.Abandon();
                return null;
            }
            if (list == androidList)
                android = joined;
        }

        if (!hasStatusAndroid || statusAndroid.TokenType == JsonTokenType.Null)
        {
            error = "the document has no \"status_android\"";
            return false;
        }
        if (!StatusReader.TryRead(statusAndroid, "status_android", read.Faults, out var statusRecord, out var why))
        {
            error = "\"status_android\" cannot be read: " + why;
            return false;
        }
        read.StatusAndroid = statusRecord;
        if (hasStatus && status.TokenType != JsonTokenType.Null)
        {
            if (StatusReader.TryRead(status, "status", read.Faults, out var s, out why))
                read.Status = s;
            else
                read.Faults.Add("\"status\" cannot be read and is passed over: " + why);
        }
        if (androidFault != null)
            read.Faults.Add(androidFault);

        List<EtokiData> stages;
        if (android is { Count: > 0 })
        {
            stages = android;
            read.Data_a = stages;
        }
        else if (hasPlain && plain.TokenType == JsonTokenType.StartArray)
        {
            if (!StageList.Read(ref plain, body, lifted, batching, lists).TryJoin(out stages))
            {
                foreach (var other in lists)
                    other.Abandon();
                return null;
            }
            read.Data = stages;
        }
        else
        {
            error = android != null ? "the stage list is empty" : "the document has neither \"data_android\" nor \"data\"";
            return false;
        }
        if (stages.Count == 0)
        {
            error = "the stage list is empty";
            return false;
        }
        if (!stages.Exists(s => s.IsPlayable))
        {
            error = "no stage can be played: " + string.Join("; ", stages.Select((s, i) => "stage " + (i + 1) + ": " + s.Unavailable));
            return false;
        }
        document = read;
        return true;
    }

    private enum Member { Other, Status, StatusAndroid, Data, DataAndroid }

    private static Member Key(ref Utf8JsonReader reader)
    {
        // The four keys are short ASCII; anything longer or escaped cannot be one of them.
        Span<byte> key = stackalloc byte[16];
        if (reader.ValueIsEscaped || reader.ValueSpan.Length > key.Length)
            return reader.ValueIsEscaped ? KeyOf(reader.GetString()!) : Member.Other;
        var n = reader.CopyString(key);
        return KeyOf(Encoding.ASCII.GetString(key[..n]));
    }

    private static Member KeyOf(string key) => key.ToLowerInvariant() switch
    {
        "status" => Member.Status,
        "status_android" => Member.StatusAndroid,
        "data" => Member.Data,
        "data_android" => Member.DataAndroid,
        _ => Member.Other,
    };

    /// <summary>The stage at <paramref name="index"/>: as written, or a placeholder saying why it cannot be played.</summary>
    internal static EtokiData ReadStage(ref Utf8JsonReader reader, ReadOnlySpan<byte> body, int index, StageReader stageReader)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            var kind = TokenWords.Of(ref reader);
            reader.Skip();
            return new EtokiData { StageId = index + 1, Section = [], Unavailable = "the stage is " + kind + ", not a record" };
        }
        var start = reader;
        if (!stageReader.TryRead(ref reader, out var stage, out var why))
        {
            reader = start;
            var name = StageName(start);
            reader.Skip();
            return new EtokiData { StageId = index + 1, StageName = name, Section = [], Unavailable = why };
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
        else if (stage.Kind is StageKind.Item or StageKind.Shindan && !TryReadKindSections(body, stageReader, stage, out why))
        {
            stage.Section = [];
            stage.Unavailable = why;
        }
        return stage;
    }

    // The section list of an item or diagnosis stage is read a second time as the records of its
    // screen; the ordinary section list stays for every reader that does not know the kinds.
    private static bool TryReadKindSections(ReadOnlySpan<byte> body, StageReader stageReader, EtokiData stage, out string why)
    {
        if (stage.Kind == StageKind.Item)
        {
            var read = stageReader.TryReadItemSections(body, out var items, out why);
            stage.ItemSections = items;
            return read && CountsMatch(stage, stage.ItemSections?.Count, ref why);
        }
        var readShindan = stageReader.TryReadShindanSections(body, out var shindan, out why);
        stage.ShindanSections = shindan;
        return readShindan && CountsMatch(stage, stage.ShindanSections?.Count, ref why) && HaveAnswers(stage.ShindanSections!, ref why);
    }

    // A diagnosis question without answers would be shown with blank buttons that lead nowhere.
    private static bool HaveAnswers(List<ShindanSection> sections, ref string why)
    {
        for (var i = 0; i < sections.Count; i++)
        {
            if (sections[i].Answer is not { Count: > 0 })
            {
                why = "section " + (i + 1) + " has no answers in \"answerList\"";
                return false;
            }
        }
        return true;
    }

    private static bool CountsMatch(EtokiData stage, int? count, ref string why)
    {
        if (count == stage.Section!.Count)
            return true;
        why = "its sections cannot be read for its screen";
        return false;
    }

    /// <summary>The "stageName" text of the stage record the reader stands on, when it has one that can be read.</summary>
    private static string? StageName(Utf8JsonReader reader)
    {
        string? name = null;
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isName = string.Equals(reader.GetString(), "stageName", StringComparison.OrdinalIgnoreCase);
                reader.Read();
                if (isName && reader.TokenType == JsonTokenType.String)
                    name = reader.GetString();
                reader.Skip();
            }
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8 is the stage's fault, already told: the stage stands without a name.
            return null;
        }
        return name;
    }
}
