using System.Buffers;
using System.Collections.Frozen;
using System.Text;
using System.Text.Json;

namespace Velquiz.Game.Content;

/// <summary>
/// Reads the stage records, the bulk of the content document, straight from the token stream:
/// they are thousands of records of some twenty texts each, and a general binder spends more on
/// looking up keys and tracking its state than the texts themselves cost. It binds as the
/// generated context binds the other records: keys in any letter case (a key as written is found
/// without folding), unknown keys stepped over, absent keys left at the record defaults, whole
/// numbers also as "4.0", the last of a repeated key counts. A value of the wrong kind is reported
/// with its path ("$.section[0].answer_x") and makes only this stage unavailable.
/// One reader serves one document: the short texts the sections repeat (empty word tiles, single
/// kana, picture names) are made once and shared.
/// </summary>
internal sealed class StageReader
{
    private enum Field
    {
        Other, StageId, StageName, Illust, Screen, Section,
        SectionId, Question, QuestionImage, Answer, Hint, AnswerX, AnswerY, AnswerW, AnswerH, AnswerImage, Correct,
        W1, W2, W3, W4, W5, W6, W7, W8, W9, W10, W11, W12, W13, W14,
    }

    private static readonly FrozenDictionary<string, Field> s_stageKeys = new Dictionary<string, Field>
    {
        ["stageId"] = Field.StageId, ["stageName"] = Field.StageName, ["illust"] = Field.Illust,
        ["screen"] = Field.Screen, ["section"] = Field.Section,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    // "sectionName" is never read by the game, so it is stepped over like an unknown key.
    private static readonly FrozenDictionary<string, Field> s_sectionKeys = new Dictionary<string, Field>
    {
        ["illust"] = Field.Illust, ["sectionId"] = Field.SectionId, ["question"] = Field.Question,
        ["question_image"] = Field.QuestionImage, ["answer"] = Field.Answer, ["hint"] = Field.Hint,
        ["answer_x"] = Field.AnswerX, ["answer_y"] = Field.AnswerY, ["answer_w"] = Field.AnswerW, ["answer_h"] = Field.AnswerH,
        ["answer_image"] = Field.AnswerImage, ["correct"] = Field.Correct,
        ["w1"] = Field.W1, ["w2"] = Field.W2, ["w3"] = Field.W3, ["w4"] = Field.W4, ["w5"] = Field.W5,
        ["w6"] = Field.W6, ["w7"] = Field.W7, ["w8"] = Field.W8, ["w9"] = Field.W9, ["w10"] = Field.W10,
        ["w11"] = Field.W11, ["w12"] = Field.W12, ["w13"] = Field.W13, ["w14"] = Field.W14,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    private static readonly FrozenDictionary<string, Field>.AlternateLookup<ReadOnlySpan<char>> s_stageLookup =
        s_stageKeys.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly FrozenDictionary<string, Field>.AlternateLookup<ReadOnlySpan<char>> s_sectionLookup =
        s_sectionKeys.GetAlternateLookup<ReadOnlySpan<char>>();

    private readonly ShortTexts _texts = new();
    private readonly Utf8TextStore _prose = new();

    // Where the reader is, for the reason of a fault: the section index (-1 outside the list) and the key.
    private int _section;
    private Field _field;

    /// <summary>
    /// Reads the stage record the reader stands on, leaving it on the record's closing brace, and
    /// marks where the (last) section list starts for the readers of the stage kinds. A value
    /// of the wrong kind returns false with the reason; the reader is then somewhere inside the
    /// record, so the caller keeps a copy from the start to step over it. A body that is not JSON
    /// throws, as the reader does.
    /// </summary>
    public bool TryRead(ref Utf8JsonReader reader, out EtokiData stage, out Utf8JsonReader sections, out string why)
    {
        stage = new EtokiData();
        sections = default;
        _section = -1;
        _field = Field.Other;
        try
        {
            var mark = reader;
            var read = TryReadStage(ref reader, stage, ref mark, out why);
            sections = mark;
            return read;
        }
        catch (InvalidOperationException e)
        {
            // A text that is not valid UTF-8.
            why = Path() + ": " + e.Message;
            return false;
        }
    }

    private bool TryReadStage(ref Utf8JsonReader reader, EtokiData stage, ref Utf8JsonReader sections, out string why)
    {
        why = string.Empty;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            _field = Key(ref reader, s_stageLookup);
            reader.Read();
            var read = _field switch
            {
                Field.StageId => TryWhole(ref reader, out var id) && Set(stage.StageId = id),
                Field.StageName => TryText(ref reader, out var name) && Set(stage.StageName = name),
                Field.Illust => TryText(ref reader, out var illust) && Set(stage.Illust = illust),
                Field.Screen => TryText(ref reader, out var screen) && Set(stage.Screen = screen),
                Field.Section => Mark(reader, ref sections) && TryReadSections(ref reader, stage, out why),
                _ => Skip(ref reader),
            };
            if (!read)
            {
                if (why.Length == 0)
                    why = Path() + ": " + Expected(_field) + ", not " + Describe(reader.TokenType);
                return false;
            }
        }
        return true;
    }

    private bool TryReadSections(ref Utf8JsonReader reader, EtokiData stage, out string why)
    {
        why = string.Empty;
        if (reader.TokenType == JsonTokenType.Null)
        {
            stage.Section = null;
            return true;
        }
        if (reader.TokenType != JsonTokenType.StartArray)
            return false;
        var sections = new List<EtokiSection>();
        _section = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType == JsonTokenType.Null)
                sections.Add(null!);
            else if (reader.TokenType != JsonTokenType.StartObject || !TryReadSection(ref reader, out var section, out why))
            {
                if (why.Length == 0)
                    why = Path() + ": a section record, not " + Describe(reader.TokenType);
                return false;
            }
            else
                sections.Add(section);
            _section++;
        }
        _section = -1;
        _field = Field.Section;
        stage.Section = sections;
        return true;
    }

    private bool TryReadSection(ref Utf8JsonReader reader, out EtokiSection section, out string why)
    {
        section = new EtokiSection();
        why = string.Empty;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            _field = Key(ref reader, s_sectionLookup);
            reader.Read();
            if (_field == Field.Other)
            {
                reader.Skip();
                continue;
            }
            if (!(_field is Field.SectionId or Field.AnswerX or Field.AnswerY or Field.AnswerW or Field.AnswerH ? TrySetWhole(ref reader, section) : TrySetText(ref reader, section)))
            {
                why = Path() + ": " + Expected(_field) + ", not " + Describe(reader.TokenType);
                return false;
            }
        }
        _field = Field.Section;
        return true;
    }

    private bool TrySetWhole(ref Utf8JsonReader reader, EtokiSection section)
    {
        if (!TryWhole(ref reader, out var v))
            return false;
        switch (_field)
        {
            case Field.SectionId: section.SectionID = v; break;
            case Field.AnswerX: section.AnswerX = v; break;
            case Field.AnswerY: section.AnswerY = v; break;
            case Field.AnswerW: section.AnswerW = v; break;
            default: section.AnswerH = v; break;
        }
        return true;
    }

    private bool TrySetText(ref Utf8JsonReader reader, EtokiSection section)
    {
        if (_field is Field.Question or Field.Answer or Field.Hint && reader.TokenType == JsonTokenType.String
            && (reader.ValueIsEscaped || reader.ValueSpan.Length > ShortTexts.MaxBytes))
        {
            var prose = _prose.Add(ref reader);
            if (_field == Field.Question)
                section.QuestionUtf8 = prose;
            else if (_field == Field.Answer)
                section.AnswerUtf8 = prose;
            else
                section.HintUtf8 = prose;
            return true;
        }
        if (!TryText(ref reader, out var text))
            return false;
        switch (_field)
        {
            case Field.Illust: section.Illust = text; break;
            case Field.Question: section.Question = text; break;
            case Field.QuestionImage: section.QuestionImage = text; break;
            case Field.Answer: section.Answer = text; break;
            case Field.Hint: section.Hint = text; break;
            case Field.AnswerImage: section.AnswerImage = text; break;
            case Field.Correct: section.Correct = text; break;
            case Field.W1: section.W1 = text; break;
            case Field.W2: section.W2 = text; break;
            case Field.W3: section.W3 = text; break;
            case Field.W4: section.W4 = text; break;
            case Field.W5: section.W5 = text; break;
            case Field.W6: section.W6 = text; break;
            case Field.W7: section.W7 = text; break;
            case Field.W8: section.W8 = text; break;
            case Field.W9: section.W9 = text; break;
            case Field.W10: section.W10 = text; break;
            case Field.W11: section.W11 = text; break;
            case Field.W12: section.W12 = text; break;
            case Field.W13: section.W13 = text; break;
            default: section.W14 = text; break;
        }
        return true;
    }

    private static bool Set<T>(T _) => true;

    private static bool Mark(Utf8JsonReader at, ref Utf8JsonReader mark)
    {
        mark = at;
        return true;
    }

    private static bool Skip(ref Utf8JsonReader reader)
    {
        reader.Skip();
        return true;
    }

    private static bool TryWhole(ref Utf8JsonReader reader, out int value)
    {
        var read = WholeNumber.TryRead(ref reader, int.MinValue, int.MaxValue, out var v);
        value = (int)v;
        return read;
    }

    private bool TryText(ref Utf8JsonReader reader, out string? text)
    {
        text = null;
        if (reader.TokenType == JsonTokenType.Null)
            return true;
        if (reader.TokenType != JsonTokenType.String)
            return false;
        text = !reader.ValueIsEscaped && reader.ValueSpan.Length <= ShortTexts.MaxBytes ? _texts.Get(ref reader) : reader.GetString();
        return true;
    }

    /// <summary>The field a key names, in any letter case; keys as written are found without folding.</summary>
    private static Field Key(ref Utf8JsonReader reader, FrozenDictionary<string, Field>.AlternateLookup<ReadOnlySpan<char>> keys)
    {
        Span<char> chars = stackalloc char[24];
        if (!reader.ValueIsEscaped && reader.ValueSpan.Length <= chars.Length
            && Ascii.ToUtf16(reader.ValueSpan, chars, out var n) == OperationStatus.Done)
            return keys.TryGetValue(chars[..n], out var ascii) ? ascii : Field.Other;
        return keys.TryGetValue(reader.GetString(), out var field) ? field : Field.Other;
    }

    private string Path()
    {
        var at = _section >= 0 ? "$.section[" + _section + "]" : "$";
        return _field == Field.Other || (_field == Field.Section && _section >= 0) ? at : at + "." + Name(_field);
    }

    private string Name(Field field) =>
        (_section >= 0 ? s_sectionKeys : s_stageKeys).First(k => k.Value == field).Key;

    private static string Expected(Field field) => field switch
    {
        Field.Section => "a section list",
        Field.StageId or Field.SectionId or Field.AnswerX or Field.AnswerY or Field.AnswerW or Field.AnswerH => "a whole number",
        _ => "a text",
    };

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartArray => "a list",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number that is not a whole one in range",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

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
