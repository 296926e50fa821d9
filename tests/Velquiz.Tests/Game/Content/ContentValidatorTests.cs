/*
 * Runs the content validator over small JSON documents and a throwaway picture folder, and once
 * over the repository's real content. The constructor writes the pictures, Fixture builds a
 * document that passes, and a test then breaks or changes it before Validate serialises it and
 * returns the findings. xUnit creates a new instance of the class for each test case, so files
 * added by one case are not seen by another, and Dispose removes the folder afterwards. The small
 * accessors return live nodes of the document, which is why edits made through them take effect.
 */
using System.Text.Json.Nodes;
using Velquiz.Desktop.Content;
using Velquiz.Game.Content;
using Velquiz.Game.Layout;

namespace Velquiz.Tests.Game;

public sealed partial class ContentValidatorTests : IDisposable
{
    private const int Slots = WordPanelBuilder.AnswerSlots;

    /// <summary>
    /// The random suffix gives each instance its own folder, so cases running side by side do not
    /// share files.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "velquiz-validate-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Six numbered pairs are enough for the case with six sections. The huge picture costs almost
    /// no disk space, since only a header claiming 16000x16000 is written. The stage folder must
    /// exist before fake.png is written, which the first WritePng call sees to.
    /// </summary>
    public ContentValidatorTests()
    {
        WritePng("illust/stage/room", 750, 800);
        WritePng("illust/stage/small", 750, 600);
        // Every section has pictures of its own: one picture for two sections is a finding.
        for (var i = 1; i <= 6; i++)
        {
            WritePng($"illust/question_image/room_{i}", 600, 400);
            WritePng($"illust/answer/room_{i}", 600, 400);
        }
        WritePng("illust/answer/huge", 16000, 16000);
        WritePng("illust/result/key", 300, 300);
        WritePng("illust/result/cup", 300, 300);
        File.WriteAllText(Path.Combine(_resources, "illust", "stage", "fake.png"), "not a picture");
    }

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [Fact]
    public void Committed_content_has_no_problems()
    {
        var problems = new ContentValidator(new PictureFolder(RepoFiles.Resources)).Validate(File.ReadAllText(RepoFiles.ContentJson));

        // Warnings count as well: the list has to be completely empty, and the joined text shows
        // each finding when it is not.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Small_valid_fixture_passes()
    {
        Assert.Empty(Validate(Fixture()));
    }

    /// <summary>
    /// Columns are the case's name, the edit, the expected stage and section, and part of the
    /// message. A null section means the stage itself is at fault, and two nulls mean the whole
    /// document. Rectangles are placed by their centre: with a width of 120, answer_x 720 reaches
    /// 780, past the 750 pixel edge, and answer_y 20 starts at -40. Raising adg_ratio to 80 makes
    /// the weights 30 + 20 + 80 = 130.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, int?, int?, string> BrokenDocuments => new()
    {
        { "stage ids out of order", d => Stage(d)["stageId"] = 2, 1, null, "stageId is 2, expected 1" },
        { "empty title", d => Stage(d)["stageName"] = "", 1, null, "stageName is empty" },
        { "six sections", d => { for (var i = 2; i <= 6; i++) Sections(d).Add(TapSection(i)); }, 1, null, "6 sections, at most 5 fit the progress pips" },
        { "section numbering", d => Section(d)["sectionId"] = 3, 1, 1, "sectionId is 3, expected 1" },
        { "no question", d => Section(d)["question"] = " ", 1, 1, "\"question\" is empty" },
        { "missing stage picture", d => Stage(d)["illust"] = "gone.png", 1, null, "illust/stage/gone is missing or not a PNG" },
        { "not a png", d => Stage(d)["illust"] = "fake", 1, null, "illust/stage/fake is missing or not a PNG" },
        { "stage picture too short", d => Stage(d)["illust"] = "small", 1, null, "is 750x600, expected 750x800" },
        { "picture outside the folder", d => Stage(d)["illust"] = "../../../outside", 1, null, "leaves the resource folder" },
        { "picture of too many pixels", d => Section(d)["answer_image"] = "huge", 1, 1, "illust/answer/huge is 16000x16000 pixels, more than the 4096x4096" },
        { "NUL in a picture name", d => Section(d)["answer_image"] = "room\0_1", 1, 1, "\"answer_image\" \"room\\u0000_1\" holds a NUL character" },
        { "NUL in the stage picture name", d => Stage(d)["illust"] = "ro\0om", 1, null, "holds a NUL character" },
        { "missing answer picture", d => Section(d)["answer_image"] = "none", 1, 1, "illust/answer/none is missing" },
        { "rectangle off the right edge", d => Section(d)["answer_x"] = 720, 1, 1, "leaves the 750x800 picture" },
        { "rectangle above the top", d => Section(d)["answer_y"] = 20, 1, 1, "leaves the 750x800 picture" },
        { "rectangle of no size", d => Section(d)["answer_w"] = 0, 1, 1, "cannot be hit" },
        { "word longer than the slots", d => MakeWord(Section(d), new string('な', Slots + 1), new string('な', Slots + 1) + "あ"), 1, 1, $"only {Slots} answer slots" },
        { "word not offered", d => MakeWord(Section(d), "ねこ", "ねいぬうさぎとりかめ"), 1, 1, "\"こ\" is not offered" },
        { "letter offered too few times", d => MakeWord(Section(d), "ささ", "さいぬうこぎとりかめ"), 1, 1, "cannot be spelled" },
        { "empty tile", d => { MakeWord(Section(d), "ねこ", "ねこぬうさぎとりかめ"); Section(d)["w3"] = ""; }, 1, 1, "w3 is empty" },
        { "tile of two letters", d => { MakeWord(Section(d), "ねこ", "ねこぬうさぎとりかめ"); Section(d)["w3"] = "ぬう"; }, 1, 1, "w3 \"ぬう\" is not a single character" },
        { "word without its summary picture", d => { MakeWord(Section(d), "ねこ", "ねこぬうさぎとりかめ"); Section(d)["question_image"] = ""; }, 1, 1, "\"question_image\" names no picture" },
        { "no status record", d => d.Remove("status"), null, null, "no \"status\" record" },
        { "weights above 100", d => d["status_android"]!["adg_ratio"] = 80, null, null, "rectangle weights add up to 130" },
        { "trap on every screen", d => d["status_android"]!["trap_count"] = 0, null, null, "makes every result screen a trap" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void Each_kind_of_problem_is_reported_with_its_place(string kind, Action<JsonObject> breakIt, int? stage, int? section, string expected)
    {
        var doc = Fixture();
        breakIt(doc);

        var problems = Validate(doc);

        // Single also guards against side effects: an edit that trips a second rule fails the
        // case, even if the expected message is there.
        var p = Assert.Single(problems);
        Assert.True(p.Message.Contains(expected, StringComparison.Ordinal), $"{kind}: got \"{p}\"");
        Assert.Equal((stage, section), (p.Stage, p.Section));
    }

    /// <summary>
    /// The accepted row and the refused ones close in on the limits: 108 is too narrow while 110
    /// passes, and 88 is too low while 90 passes. One short side is enough for the warning. The 140
    /// wide spot reaches from 610 to exactly 750, so it still fits the picture and brings no second
    /// finding.
    /// </summary>
    [Theory]
    [InlineData(110, 90, false)]
    [InlineData(108, 120, true)]
    [InlineData(140, 88, true)]
    [InlineData(70, 50, true)]
    public void A_tap_spot_smaller_than_a_fingertip_is_a_warning(int width, int height, bool warned)
    {
        var doc = Fixture();
        Section(doc)["answer_w"] = width;
        Section(doc)["answer_h"] = height;

        var problems = Validate(doc);

        if (!warned)
        {
            Assert.Empty(problems);
            return;
        }
        var p = Assert.Single(problems);
        Assert.True(p.IsWarning);
        Assert.Equal((1, 1), (p.Stage, p.Section));
        Assert.StartsWith($"warning: stage 1 section 1: answer rectangle {width}x{height} is smaller than a fingertip", p.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_word_sections_spot_is_not_tapped_so_its_size_is_free()
    {
        var doc = Fixture();
        // As a word section the spot may be 40x40, a size that would bring the fingertip warning
        // in a tap section.
        MakeWord(Section(doc), "ねこ", "ねこぬうさぎとりかめ");
        Section(doc)["answer_w"] = 40;
        Section(doc)["answer_h"] = 40;

        Assert.Empty(Validate(doc));
    }

    [Fact]
    public void Section_pictures_are_checked_when_the_stage_has_none()
    {
        var doc = Fixture();
        Stage(doc).Remove("illust");
        Section(doc)["illust"] = "small.png";
        // Centred on 700 with a height of 120, the rectangle spans 640 to 760. It is measured
        // against the real 600 pixel height of small.png, not the expected 800, so the wrong size
        // and the overrun are both reported.
        Section(doc)["answer_y"] = 700;

        var problems = Validate(doc).Select(p => p.ToString()).ToList();

        Assert.Contains(problems, p => p.StartsWith("stage 1 section 1: stage picture \"small.png\" is 750x600", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("leaves the 750x600 picture", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_document_is_one_problem()
    {
        // The text is cut off after a key, which a JsonObject cannot express, so this test
        // bypasses the Validate helper.
        var problems = new ContentValidator(new PictureFolder(_resources)).Validate("{\"status_android\": ");

        var p = Assert.Single(problems);
        Assert.StartsWith("the document cannot be read", p.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes through JSON text, so the validator parses the document just as it would a file's
    /// contents.
    /// </summary>
    private IReadOnlyList<ContentProblem> Validate(JsonObject doc) => new ContentValidator(new PictureFolder(_resources)).Validate(doc.ToJsonString());

    /// <summary>
    /// Builds new nodes on each call, so a test can edit its document freely. The status record is
    /// cloned because a JSON node can have only one parent; an edit to "status_android" therefore
    /// leaves "status" as it was.
    /// </summary>
    private static JsonObject Fixture()
    {
        var status = new JsonObject { ["trap_count"] = 4, ["trap_on"] = 1, ["interstitial_count"] = 5, ["admob_ratio"] = 30, ["admob_ratio_2"] = 20, ["adg_ratio"] = 30 };
        return new JsonObject
        {
            ["status"] = status.DeepClone(),
            ["status_android"] = status,
            ["data_android"] = new JsonArray(new JsonObject
            {
                ["stageId"] = 1,
                ["stageName"] = "テスト",
                ["illust"] = "room.png",
                ["section"] = new JsonArray(TapSection(1)),
            }),
        };
    }

    /// <summary>
    /// The numbered pictures keep sections apart, so an id above 6 would name files the constructor
    /// never wrote. Centred on 680, 60 and 120 on each side, the rectangle covers x 620 to 740 and
    /// y 0 to 120, touching the picture's top edge without leaving it.
    /// </summary>
    private static JsonObject TapSection(int id) => new()
    {
        ["sectionId"] = id,
        ["question"] = "どこ？",
        ["answer"] = "ここ。",
        ["hint"] = "よく見て。",
        ["question_image"] = $"room_{id}",
        ["answer_image"] = $"room_{id}.png",
        ["answer_x"] = 680,
        ["answer_y"] = 60,
        ["answer_w"] = 120,
        ["answer_h"] = 120,
        ["correct"] = "",
    };

    /// <summary>
    /// Turns a section into a word section by setting its word and one tile per character: "ねこ" as
    /// tiles sets w1 and w2. Tiles beyond the string's length keep what they had, so a stage screen
    /// section is given ten letters here to leave none empty.
    /// </summary>
    private static void MakeWord(JsonObject section, string word, string tiles)
    {
        section["correct"] = word;
        for (var i = 0; i < tiles.Length; i++)
        {
            section[$"w{i + 1}"] = tiles[i].ToString();
        }
    }

    private static JsonObject Stage(JsonObject doc) => doc["data_android"]![0]!.AsObject();

    private static JsonArray Sections(JsonObject doc) => Stage(doc)["section"]!.AsArray();

    private static JsonObject Section(JsonObject doc) => Sections(doc)[0]!.AsObject();

    /// <summary>Only the header of a PNG, the validator reads the size from it; the file's name after it keeps every file's bytes its own.</summary>
    private void WritePng(string resource, int width, int height)
    {
        var path = Path.Combine(_resources, resource + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Embedding the resource name keeps two pictures of equal size from being taken for the
        // same picture.
        File.WriteAllBytes(path, TinyPng.HeaderOnly(width, height, System.Text.Encoding.UTF8.GetBytes(resource)));
    }
}
