using System.Text;
using System.Text.Json.Nodes;
using Velquiz.Desktop.Content;
using Velquiz.Game.Content;

namespace Velquiz.Tests.Game;

/// <summary>
/// The warnings about what pictures show: a tap rectangle that leaves part of the painted thing it names,
/// and one picture standing for two sections.
/// </summary>
public sealed class ContentValidatorPictureTests : IDisposable
{
    private readonly TempDirectory _resources = new();

    public ContentValidatorPictureTests()
    {
        Write("illust/stage/room", 750, 800);
        Write("illust/stage/scene_1", 750, 800);
        Write("illust/stage/scene_2", 750, 800);
        foreach (var name in new[] { "q1", "q2", "q3", "a1", "a2", "a3", "a4" })
        {
            Write("illust/" + (name[0] == 'q' ? "question_image/" : "answer/") + name, 600, 400);
        }
        Write("illust/answer/a1_copy", 600, 400, sameAs: "illust/answer/a1");
        Write("illust/question_image/like_a1", 600, 400, sameAs: "illust/answer/a1");
        Write("illust/stage/scene_1_copy", 750, 800, sameAs: "illust/stage/scene_1");
        Write("illust/result/key", 300, 240);
        Write("illust/result/cup", 300, 240);
    }

    public void Dispose() => _resources.Dispose();

    // The fixture's first section: a 120 x 100 rectangle, x 300…420 and y 300…400.
    public static TheoryData<string, int[], bool> DrawnBounds => new()
    {
        { "the thing inside", [310, 310, 410, 390], false },
        { "the thing exactly the rectangle", [300, 300, 420, 400], false },
        { "left edge out", [296, 310, 410, 390], true },
        { "right edge out", [310, 310, 421, 390], true },
        { "top edge out", [310, 299, 410, 390], true },
        { "bottom edge out", [310, 310, 410, 412], true },
        { "the thing elsewhere", [600, 600, 700, 700], true },
    };

    [Theory]
    [MemberData(nameof(DrawnBounds))]
    public void A_rectangle_that_leaves_part_of_the_drawn_thing_is_a_warning(string placement, int[] edges, bool warned)
    {
        var doc = Document(Section(1, "q1", "a1"), Section(2, "q2", "a2"));
        Bounds(Sections(doc)[0]!, edges);

        var problems = Validate(doc);

        if (!warned)
        {
            Assert.True(problems.Count == 0, $"{placement}: {string.Join("\n", problems)}");
            return;
        }
        var p = Assert.Single(problems);
        Assert.True(p.IsWarning, placement);
        Assert.Equal((1, 1), (p.Stage, p.Section));
        Assert.StartsWith("answer rectangle x 300…420, y 300…400 leaves part of the drawn thing it names", p.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Drawn_bounds_are_read_in_any_letter_case_and_only_when_whole()
    {
        var doc = Document(Section(1, "q1", "a1"), Section(2, "q2", "a2"), Section(3, "q3", "a3"));
        var sections = Sections(doc);
        sections[0]!["Drawn_Bounds"] = Edges([200, 200, 250, 250]);
        sections[1]!["drawn_bounds"] = new JsonObject { ["left"] = 0, ["top"] = 0, ["right"] = 9000 };
        sections[2]!["drawn_bounds"] = "everywhere";

        var problems = Validate(doc);

        var p = Assert.Single(problems);
        Assert.Equal((1, 1), (p.Stage, p.Section));
    }

    [Fact]
    public void A_word_sections_spot_is_held_to_its_drawn_thing_too()
    {
        var doc = Document(Section(1, "q1", "a1"), Section(2, "q2", "a2"));
        var word = Sections(doc)[1]!.AsObject();
        word["correct"] = "ねこ";
        for (var i = 0; i < 10; i++)
        {
            word[$"w{i + 1}"] = "ねこいぬうさぎとりか"[i].ToString();
        }
        Bounds(word, [100, 100, 500, 500]);

        var p = Assert.Single(Validate(doc));
        Assert.Equal((1, 2, true), (p.Stage, p.Section, p.IsWarning));
    }

    [Fact]
    public void The_same_picture_for_two_sections_is_a_warning_by_bytes_and_by_name()
    {
        var byBytes = Validate(Document(Section(1, "q1", "a1"), Section(2, "q2", "a1_copy")));
        var byName = Validate(Document(Section(1, "q1", "a1"), Section(2, "q2", "a2"), Section(3, "q3", "a1.png")));

        var p = Assert.Single(byBytes);
        Assert.Equal((1, 2, true), (p.Stage, p.Section, p.IsWarning));
        Assert.Equal("\"answer_image\" \"a1_copy\" is the same picture as stage 1 section 1's \"answer_image\" \"a1\"; a different section needs a picture of its own", p.Message);
        var q = Assert.Single(byName);
        Assert.Equal((1, 3), (q.Stage, q.Section));
    }

    [Fact]
    public void A_question_picture_that_repeats_another_sections_answer_picture_is_a_warning()
    {
        var problems = Validate(Document(Section(1, "q1", "a1"), Section(2, "like_a1", "a2")));

        var p = Assert.Single(problems);
        Assert.Equal((1, 2), (p.Stage, p.Section));
        Assert.Contains("stage 1 section 1's \"answer_image\"", p.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Item_scenes_are_compared_but_a_stage_picture_shared_by_its_sections_is_not()
    {
        var doc = Document(Section(1, "q1", "a1"), Section(2, "q2", "a2"));
        doc["data_android"]!.AsArray().Add(new JsonObject
        {
            ["stageId"] = 2,
            ["stageName"] = "どっち",
            ["screen"] = "item",
            ["section"] = new JsonArray(ItemSection(1, "scene_1", "a3"), ItemSection(2, "scene_1_copy", "a4")),
        });

        var p = Assert.Single(Validate(doc));

        Assert.Equal((2, 2), (p.Stage, p.Section));
        Assert.Contains("\"illust\" \"scene_1_copy\" is the same picture as stage 2 section 1's \"illust\" \"scene_1\"", p.Message, StringComparison.Ordinal);
    }

    private IReadOnlyList<ContentProblem> Validate(JsonObject doc) =>
        new ContentValidator(new PictureFolder(_resources.Path)).Validate(doc.ToJsonString());

    private static JsonObject Document(params JsonObject[] sections)
    {
        var status = new JsonObject { ["trap_count"] = 4, ["trap_on"] = 1, ["interstitial_count"] = 5 };
        return new JsonObject
        {
            ["status"] = status.DeepClone(),
            ["status_android"] = status,
            ["data_android"] = new JsonArray(new JsonObject
            {
                ["stageId"] = 1,
                ["stageName"] = "テスト",
                ["illust"] = "room.png",
                ["section"] = new JsonArray(sections),
            }),
        };
    }

    private static JsonArray Sections(JsonObject doc) => doc["data_android"]![0]!["section"]!.AsArray();

    private static JsonObject Section(int id, string question, string answer) => new()
    {
        ["sectionId"] = id,
        ["question"] = "どこ？",
        ["answer"] = "ここ。",
        ["hint"] = "よく見て。",
        ["question_image"] = question,
        ["answer_image"] = answer,
        ["answer_x"] = 360,
        ["answer_y"] = 350,
        ["answer_w"] = 120,
        ["answer_h"] = 100,
        ["correct"] = "",
    };

    private static JsonObject ItemSection(int id, string scene, string answer) => new()
    {
        ["sectionId"] = id,
        ["illust"] = scene,
        ["question"] = "どっち？",
        ["answer"] = "かぎです。",
        ["hint"] = "形を見て。",
        ["answer_image"] = answer,
        ["item_img1"] = "key.png",
        ["item_img2"] = "cup.png",
        ["correct_num"] = 1,
    };

    private static void Bounds(JsonNode section, int[] edges) => section["drawn_bounds"] = Edges(edges);

    private static JsonObject Edges(int[] e) => new() { ["left"] = e[0], ["top"] = e[1], ["right"] = e[2], ["bottom"] = e[3] };

    /// <summary>A PNG header of the given size; the rest of the file is its own name, or another's to make a byte-for-byte copy.</summary>
    private void Write(string resource, int width, int height, string? sameAs = null)
    {
        var path = Path.Combine(_resources.Path, resource + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, TinyPng.HeaderOnly(width, height, Encoding.UTF8.GetBytes(sameAs ?? resource)));
    }
}
