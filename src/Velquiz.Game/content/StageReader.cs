using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// Reads the stage records, the bulk of the content document, straight from the token stream:
/// they are thousands of records of some twenty texts each, and a general binder spends more on
/// looking up keys and tracking its state than the texts themselves cost. It binds as the
/// generated context binds the other records: keys in any letter case, unknown keys stepped over,
/// absent keys left at the record defaults, whole numbers also as "4.0", the last of a repeated
/// key counts, null for a text is null. A value of the wrong kind is reported with its path
/// ("$.section[0].answer_x") and makes only this stage unavailable.
/// One reader serves one document: the short texts the sections repeat (empty word tiles, single
/// kana, picture names) are made once and shared, and the prose stays UTF-8 until it is shown.
/// </summary>
internal sealed class StageReader
{
    private static readonly RecordFields<EtokiSection> s_section = new(
        ("illust", Text<EtokiSection>((s, v) => s.Illust = v)),
        ("sectionId", Whole<EtokiSection>((s, v) => s.SectionID = v)),
        // "sectionName" is never read by the game, so nothing written there can cost the stage.
        ("sectionName", (StageReader _, ref Utf8JsonReader reader, EtokiSection _) => Skip(ref reader)),
        ("question", Prose<EtokiSection>((s, v) => s.Question = v, (s, v) => s.QuestionUtf8 = v)),
        ("question_image", Text<EtokiSection>((s, v) => s.QuestionImage = v)),
        ("answer", Prose<EtokiSection>((s, v) => s.Answer = v, (s, v) => s.AnswerUtf8 = v)),
        ("hint", Prose<EtokiSection>((s, v) => s.Hint = v, (s, v) => s.HintUtf8 = v)),
        ("answer_x", Whole<EtokiSection>((s, v) => s.AnswerX = v)),
        ("answer_y", Whole<EtokiSection>((s, v) => s.AnswerY = v)),
        ("answer_w", Whole<EtokiSection>((s, v) => s.AnswerW = v)),
        ("answer_h", Whole<EtokiSection>((s, v) => s.AnswerH = v)),
        ("answer_image", Text<EtokiSection>((s, v) => s.AnswerImage = v)),
        ("correct", Text<EtokiSection>((s, v) => s.Correct = v)),
        ("w1", Text<EtokiSection>((s, v) => s.W1 = v)),
        ("w2", Text<EtokiSection>((s, v) => s.W2 = v)),
        ("w3", Text<EtokiSection>((s, v) => s.W3 = v)),
        ("w4", Text<EtokiSection>((s, v) => s.W4 = v)),
        ("w5", Text<EtokiSection>((s, v) => s.W5 = v)),
        ("w6", Text<EtokiSection>((s, v) => s.W6 = v)),
        ("w7", Text<EtokiSection>((s, v) => s.W7 = v)),
        ("w8", Text<EtokiSection>((s, v) => s.W8 = v)),
        ("w9", Text<EtokiSection>((s, v) => s.W9 = v)),
        ("w10", Text<EtokiSection>((s, v) => s.W10 = v)),
        ("w11", Text<EtokiSection>((s, v) => s.W11 = v)),
        ("w12", Text<EtokiSection>((s, v) => s.W12 = v)),
        ("w13", Text<EtokiSection>((s, v) => s.W13 = v)),
        ("w14", Text<EtokiSection>((s, v) => s.W14 = v)));

    private static readonly RecordFields<EtokiData> s_stage = new(
        ("stageId", Whole<EtokiData>((s, v) => s.StageId = v)),
        ("stageName", Text<EtokiData>((s, v) => s.StageName = v)),
        ("illust", Text<EtokiData>((s, v) => s.Illust = v)),
        ("screen", Text<EtokiData>((s, v) => s.Screen = v)),
        ("section", Sections));

    private static readonly RecordFields<ItemSection> s_itemSection = new(
        ("illust", Text<ItemSection>((s, v) => s.Illust = v)),
        ("sectionId", Whole<ItemSection>((s, v) => s.SectionID = v)),
        ("sectionName", Text<ItemSection>((s, v) => s.SectionName = v)),
        ("item_img1", Text<ItemSection>((s, v) => s.ItemImage1st = v)),
        ("item_img2", Text<ItemSection>((s, v) => s.ItemImage2nd = v)),
        ("item_img3", Text<ItemSection>((s, v) => s.ItemImage3rd = v)),
        ("item_img4", Text<ItemSection>((s, v) => s.ItemImage4th = v)),
        ("item_img5", Text<ItemSection>((s, v) => s.ItemImage5th = v)),
        ("correct_num", Whole<ItemSection>((s, v) => s.CorrectNumber = v)),
        ("question", Text<ItemSection>((s, v) => s.Question = v)),
        ("question_image", Text<ItemSection>((s, v) => s.QuestionImage = v)),
        ("answer", Text<ItemSection>((s, v) => s.Answer = v)),
        ("hint", Text<ItemSection>((s, v) => s.Hint = v)),
        ("correct", Text<ItemSection>((s, v) => s.Correct = v)),
        ("answer_image", Text<ItemSection>((s, v) => s.AnswerImage = v)),
        ("bad", Text<ItemSection>((s, v) => s.BadAnswer = v)),
        ("bad_image", Text<ItemSection>((s, v) => s.BadAnswerImage = v)),
        ("answer_x", Whole<ItemSection>((s, v) => s.AnswerX = v)),
        ("answer_y", Whole<ItemSection>((s, v) => s.AnswerY = v)),
        ("answer_w", Whole<ItemSection>((s, v) => s.AnswerW = v)),
        ("answer_h", Whole<ItemSection>((s, v) => s.AnswerH = v)));

    private static readonly RecordFields<ShindanAnswer> s_shindanAnswer = new(
        ("answerId", Whole<ShindanAnswer>((a, v) => a.AnswerID = v)),
        ("answer", Text<ShindanAnswer>((a, v) => a.Answer = v)),
        ("result", Text<ShindanAnswer>((a, v) => a.Result = v)),
        ("answerImage", Text<ShindanAnswer>((a, v) => a.AnswerIllust = v)));

    private static readonly RecordFields<ShindanSection> s_shindanSection = new(
        ("sectionId", Whole<ShindanSection>((s, v) => s.SectionID = v)),
        ("sectionName", Text<ShindanSection>((s, v) => s.SectionName = v)),
        ("question", Text<ShindanSection>((s, v) => s.Question = v)),
        ("hint", Text<ShindanSection>((s, v) => s.Hint = v)),
        ("correct", Text<ShindanSection>((s, v) => s.Correct = v)),
        ("questionImage", Text<ShindanSection>((s, v) => s.QuestionImage = v)),
        ("answerList", (StageReader read, ref Utf8JsonReader reader, ShindanSection s) => read.TryReadList(ref reader, s_shindanAnswer, out var list) && Set(s.Answer = list)),
        ("answer_x", Whole<ShindanSection>((s, v) => s.AnswerX = v)),
        ("answer_y", Whole<ShindanSection>((s, v) => s.AnswerY = v)),
        ("answer_w", Whole<ShindanSection>((s, v) => s.AnswerW = v)),
        ("answer_h", Whole<ShindanSection>((s, v) => s.AnswerH = v)));

    private readonly ShortTexts _texts = new();
    private readonly Utf8TextStore _prose = new();

    // The fault being reported: its path, built from the inside out, and its reason.
    private string _path = string.Empty;
    private string _reason = string.Empty;

    // Where the last section list of the stage being read starts in the body, for the readers of the stage kinds.
    private long _sectionsAt;

    /// <summary>
    /// Reads the stage record the reader stands on, leaving it on the record's closing brace. A value
    /// of the wrong kind returns false with the reason; the reader is then somewhere inside the
    /// record, so the caller keeps a copy from the start to step over it. A body that is not JSON
    /// throws, as the reader does.
    /// </summary>
    public bool TryRead(ref Utf8JsonReader reader, out EtokiData stage, out string why)
    {
        _sectionsAt = -1;
        stage = null!;
        bool read;
        try
        {
            read = s_stage.TryRead(this, ref reader, out stage);
        }
        catch (InvalidOperationException e)
        {
            // A key that is not valid UTF-8.
            _reason = e.Message;
            read = false;
        }
        why = read ? string.Empty : Fault();
        return read;
    }

    /// <summary>The section list of the stage just read from <paramref name="body"/>, as the records of the item-choice screen.</summary>
    public bool TryReadItemSections(ReadOnlySpan<byte> body, out List<ItemSection>? sections, out string why) =>
        TryReadKindSections(body, s_itemSection, out sections, out why);

    /// <summary>The section list of the stage just read from <paramref name="body"/>, as the records of the diagnosis screen.</summary>
    public bool TryReadShindanSections(ReadOnlySpan<byte> body, out List<ShindanSection>? sections, out string why) =>
        TryReadKindSections(body, s_shindanSection, out sections, out why);

    private bool TryReadKindSections<T>(ReadOnlySpan<byte> body, RecordFields<T> fields, out List<T>? sections, out string why)
        where T : class, new()
    {
        sections = null;
        bool read;
        try
        {
            // The list was read once already, so it is known to be well-formed JSON.
            var reader = new Utf8JsonReader(body[(int)_sectionsAt..], new JsonReaderOptions { MaxDepth = ContentReader.MaxDepth });
            reader.Read();
            read = TryReadList(ref reader, fields, out sections);
        }
        catch (InvalidOperationException e)
        {
            _reason = e.Message;
            read = false;
        }
        if (!read)
            Within(".section");
        why = read ? string.Empty : Fault();
        return read;
    }

    /// <summary>Called by each enclosing record or list on the way out of a fault.</summary>
    public void Within(string step) => _path = step + _path;

    private string Fault()
    {
        var why = "$" + _path + ": " + _reason;
        _path = string.Empty;
        return why;
    }

    private bool Faulty(string expected, ref Utf8JsonReader reader)
    {
        _reason = expected + ", not " + TokenWords.Of(ref reader);
        return false;
    }

    private bool TryReadList<T>(ref Utf8JsonReader reader, RecordFields<T> fields, out List<T>? list)
        where T : class, new()
    {
        list = null;
        if (reader.TokenType == JsonTokenType.Null)
            return true;
        if (reader.TokenType != JsonTokenType.StartArray)
            return Faulty("a list of records", ref reader);
        list = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A null entry is kept, as a binder keeps it, for the caller to judge.
            T? record = null;
            var read = reader.TokenType switch
            {
                JsonTokenType.Null => true,
                JsonTokenType.StartObject => fields.TryRead(this, ref reader, out record),
                _ => Faulty("a record", ref reader),
            };
            if (!read)
            {
                Within("[" + list.Count + "]");
                return false;
            }
            list.Add(record!);
        }
        return true;
    }

    private static bool Sections(StageReader read, ref Utf8JsonReader reader, EtokiData stage)
    {
        read._sectionsAt = reader.TokenStartIndex;
        if (!read.TryReadList(ref reader, s_section, out var list))
            return false;
        stage.Section = list;
        return true;
    }

    private static bool Set<T>(T _) => true;

    private static bool Skip(ref Utf8JsonReader reader)
    {
        reader.Skip();
        return true;
    }

    private static ReadField<T> Whole<T>(Action<T, int> set) => (StageReader read, ref Utf8JsonReader reader, T target) =>
    {
        if (!WholeNumber.TryRead(ref reader, int.MinValue, int.MaxValue, out var v))
            return read.Faulty("a whole number", ref reader);
        set(target, (int)v);
        return true;
    };

    private static ReadField<T> Text<T>(Action<T, string?> set) => (StageReader read, ref Utf8JsonReader reader, T target) =>
    {
        if (!read.TryText(ref reader, out var text))
            return false;
        set(target, text);
        return true;
    };

    /// <summary>A text that is kept UTF-8 until it is first asked for, when it is longer than a few bytes.</summary>
    private static ReadField<T> Prose<T>(Action<T, string?> set, Action<T, Utf8Text> setUtf8) => (StageReader read, ref Utf8JsonReader reader, T target) =>
    {
        if (reader.TokenType != JsonTokenType.String || (!reader.ValueIsEscaped && reader.ValueSpan.Length <= ShortTexts.MaxBytes))
        {
            if (!read.TryText(ref reader, out var text))
                return false;
            set(target, text);
            return true;
        }
        try
        {
            setUtf8(target, read._prose.Add(ref reader));
            return true;
        }
        catch (InvalidOperationException e)
        {
            read._reason = e.Message;
            return false;
        }
    };

    private bool TryText(ref Utf8JsonReader reader, out string? text)
    {
        text = null;
        if (reader.TokenType == JsonTokenType.Null)
            return true;
        if (reader.TokenType != JsonTokenType.String)
            return Faulty("a text", ref reader);
        try
        {
            text = !reader.ValueIsEscaped && reader.ValueSpan.Length <= ShortTexts.MaxBytes ? _texts.Get(ref reader) : reader.GetString();
            return true;
        }
        catch (InvalidOperationException e)
        {
            // A text that is not valid UTF-8.
            _reason = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Texts of a few bytes, made once per distinct value: a direct-mapped table by the UTF-8 bytes,
    /// where a clash only costs a new string.
    /// </summary>
    private sealed class ShortTexts
    {
        public const int MaxBytes = 24;
        private const int Slots = 1024;
        private readonly byte[]?[] _bytes = new byte[Slots][];
        private readonly string[] _texts = new string[Slots];

        public string Get(ref Utf8JsonReader reader)
        {
            var utf8 = reader.ValueSpan;
            if (utf8.IsEmpty)
                return string.Empty;
            var slot = (int)((uint)Hash(utf8) % Slots);
            if (_bytes[slot] is { } known && utf8.SequenceEqual(known))
                return _texts[slot];
            // GetString checks the bytes are UTF-8, so a stored text is always a valid one.
            var text = reader.GetString()!;
            _bytes[slot] = utf8.ToArray();
            _texts[slot] = text;
            return text;
        }

        private static int Hash(ReadOnlySpan<byte> utf8)
        {
            var h = (uint)utf8.Length * 2654435761u;
            foreach (var b in utf8)
                h = (h ^ b) * 16777619u;
            return (int)h;
        }
    }
}
