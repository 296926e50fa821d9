/*
 * Generates random stage JSON, reads it through ContentReader and checks the result against a
 * reference made with JsonSerializer. The generators nest: scalars and answer lists fill section
 * records, sections fill a stage, and extra or repeated members are added around them. Each stage
 * is wrapped in a document for the reader, while Reference binds the bare stage text and applies
 * the playability rules itself. The two must agree on playability first; values are compared, as
 * serialized text, only when the stage can be played.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using CsCheck;
using Velquiz.Game.Content;

namespace Velquiz.Tests.Game;

/// <summary>
/// The content reader binds stage records by hand for speed; the general serializer, set up with the
/// same rules (keys in any case, whole numbers as "4.0"), is the reference it must agree with on
/// every generated stage: which stages can be played, and every value of those that can.
/// </summary>
public sealed class StageBindingTests
{
    /// <summary>
    /// Also used to write both sides of the comparison, so a difference in text comes from the
    /// bound values and not from formatting.
    /// </summary>
    private static readonly JsonSerializerOptions s_reference = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new WholeIntConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private static readonly string[] s_sectionKeys =
    [
        "illust", "sectionId", "sectionName", "question", "question_image", "answer", "hint", "answer_x", "answer_y",
        "answer_w", "answer_h", "answer_image", "correct", "w1", "w9", "w14", "item_img2", "correct_num", "bad",
        "questionImage", "answerList", "surprise",
    ];

    private static readonly string[] s_answerKeys = ["answerId", "answer", "result", "answerImage", "other"];

    // Whole and fractional numbers, short, long and escaped texts (prose is kept UTF-8 past a few bytes), and wrong kinds.
    private static readonly Gen<string> s_scalar = Gen.OneOf(
        Gen.Int[-5, 900].Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.OneOf(Gen.Const("4.0"), Gen.Const("2e1"), Gen.Const("10.5"), Gen.Const("1e300"), Gen.Const("-0.0"), Gen.Const("3000000000")),
        Gen.OneOf(Gen.Const("\"\""), Gen.Const("\"ん\""), Gen.Const("\"case01\""), Gen.Const("\"item\""), Gen.Const("\"SHINDAN\""), Gen.Const("\"mojiire\"")),
        Gen.OneOf(Gen.Const("\"雨の夜、屋敷の玄関ホールから宝石箱が消えた。\\n誰？\""), Gen.Const("\"\\u3042\\u3044 tab\\t end\""), Gen.Const("\"" + new string('あ', 40) + "\""), Gen.Const("\"" + new string('い', 2000) + "\"")),
        Gen.OneOf(Gen.Const("null"), Gen.Const("true"), Gen.Const("{}"), Gen.Const("[]"), Gen.Const("[1]")));

    /// <summary>
    /// Builds an object of zero to eight members. Keys are drawn independently, so one record can
    /// hold the same key twice, even in two casings, and the binder must settle such repeats as the
    /// serializer does.
    /// </summary>
    private static Gen<string> Record(string[] keys, Gen<string> value) =>
        Gen.Select(Gen.Int[0, keys.Length - 1], Gen.Int[0, 2], value).Array[0, 8].Select(members => "{" + string.Join(",", members.Select(m =>
            "\"" + Cased(keys[m.Item1], m.Item2) + "\":" + m.Item3)) + "}");

    /// <summary>
    /// For "answer_x", 0 keeps it, 1 gives "ANSWER_X" and 2 gives "Answer_x".
    /// </summary>
    private static string Cased(string key, int how) => how switch
    {
        0 => key,
        1 => key.ToUpperInvariant(),
        _ => char.ToUpperInvariant(key[0]) + key[1..],
    };

    /// <summary>
    /// Either a bare scalar or a list of up to three answer records, so a list can be missing,
    /// empty or of the wrong kind.
    /// </summary>
    private static readonly Gen<string> s_answers = Gen.OneOf(s_scalar, Record(s_answerKeys, s_scalar).Array[0, 3].Select(a => "[" + string.Join(",", a) + "]"));

    /// <summary>
    /// About one section in nine is a bare scalar instead of a record. Inside a record, one value
    /// in seven comes from s_answers whatever its key, so lists also land on keys meant for text or
    /// numbers.
    /// </summary>
    private static readonly Gen<string> s_section = Gen.Frequency((8, Record(s_sectionKeys, Gen.Frequency((6, s_scalar), (1, s_answers)))), (1, s_scalar));

    private static readonly Gen<string> s_stage = Gen.Select(
        s_section.Array[0, 3], Gen.OneOf(Gen.Const(""), Gen.Const("item"), Gen.Const("shindan"), Gen.Const("mojiire")), s_scalar.Array[0, 3], Gen.Bool,
        (sections, screen, others, repeated) =>
        {
            var members = new List<string> { "\"stageId\":7", "\"section\":[" + string.Join(",", sections) + "]" };
            // Index 0 puts the screen ahead of the section list and index 2 right after it, so the
            // binder meets sections both before and after it knows the stage's kind.
            if (screen.Length > 0)
                members.Insert(repeated ? 0 : 2, "\"Screen\":\"" + screen + "\"");
            // A third extra value becomes a second "section" member holding a scalar, which
            // follows the real list and competes with it.
            members.AddRange(others.Select((v, i) => "\"" + (i == 0 ? "STAGENAME" : i == 1 ? "illust" : "section") + "\":" + v));
            if (repeated)
                members.Add("\"stageId\":8");
            return "{" + string.Join(",", members) + "}";
        });

    [Fact]
    public void Stages_bind_as_the_general_serializer_binds_them()
    {
        // Follows every generated stage, so the document still has a stage to play when the
        // generated one cannot be, and the read asserted below does not hinge on it.
        const string playable = "{\"stageId\":1,\"section\":[{\"sectionId\":1}]}";
        s_stage.Sample(stage =>
        {
            var json = "{\"status_android\":{},\"data_android\":[" + stage + "," + playable + "]}";
            Assert.True(ContentReader.TryRead(json, out var doc, out var error), error);
            var read = doc!.Stages![0];

            var expected = Reference(stage);
            // Groups as (expected == null) == (!read.IsPlayable): both sides must refuse the stage
            // or both accept it.
            Assert.True(expected == null == !read.IsPlayable, stage + " => " + read.Unavailable);
            if (expected == null)
                return;
            Assert.Equal(Serialize(expected), Serialize(read));
            // Compared on their own, so the sections bound for a kind are checked whether or not
            // the stage's own JSON carries them.
            Assert.Equal(Serialize(expected.ItemSections), Serialize(read.ItemSections));
            Assert.Equal(Serialize(expected.ShindanSections), Serialize(read.ShindanSections));
        }, iter: 4000);
    }

    /// <summary>The stage as the serializer binds it with the game's rules, or null when the game cannot play it.</summary>
    private static EtokiData? Reference(string stage)
    {
        try
        {
            var data = JsonSerializer.Deserialize<EtokiData>(stage, s_reference)!;
            // A missing or empty section list, or one with a null entry such as [null], makes the
            // whole stage unplayable.
            if (data.Section is not { Count: > 0 } || data.Section.Contains(null!))
                return null;
            // Binds the same text a second time, now with the section type of the kind. A value
            // that only this type rejects throws here and also ends in null.
            if (data.Kind == StageKind.Item)
                data.ItemSections = JsonSerializer.Deserialize<KindStage<ItemSection>>(stage, s_reference)!.Section;
            if (data.Kind == StageKind.Shindan)
                data.ShindanSections = JsonSerializer.Deserialize<KindStage<ShindanSection>>(stage, s_reference)!.Section;
            // The list that counts depends on the kind; for Item and Shindan it is the typed one,
            // and a missing list gives a null count.
            var kindCount = data.Kind switch
            {
                StageKind.Item => data.ItemSections?.Count,
                StageKind.Shindan => data.ShindanSections?.Count,
                _ => data.Section.Count,
            };
            // A diagnosis question without answers cannot be played either.
            if (data.Kind == StageKind.Shindan && data.ShindanSections?.Exists(s => s.Answer is not { Count: > 0 }) == true)
                return null;
            // A null count never equals a number, so a stage whose typed list is missing is
            // refused along with one whose counts differ.
            return kindCount == data.Section.Count ? data : null;
        }
        catch (JsonException)
        {
            // One value that cannot be bound, such as true for the section list, refuses the stage
            // as a whole. Any other exception fails the test.
            return null;
        }
    }

    private static string Serialize<T>(T value) => JsonSerializer.Serialize(value, s_reference);

    /// <summary>
    /// Maps nothing but the section list, so the second binding ignores the stage's other members.
    /// </summary>
    private sealed class KindStage<T>
    {
        [JsonPropertyName("section")]
        public List<T>? Section { get; set; }
    }
}
