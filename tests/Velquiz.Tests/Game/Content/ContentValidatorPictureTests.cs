/*
 * Checks the validator's warnings that depend on picture content: painted bounds compared with the
 * answer rectangle, and picture files compared with each other across sections. Each test starts
 * from the fixture, adds sections whose pictures differ by number, then introduces one overlap or
 * one duplicate and expects a single finding on the section concerned. Duplicates are made by
 * copying a file under a new name before validating, so the bytes match while the names do not.
 */
using System.Text.Json.Nodes;

namespace Velquiz.Tests.Game;

// The warnings about what pictures show: a tap rectangle that leaves part of the painted thing it
// names, and one picture standing for two sections. The fixture's section is a 120 x 120 rectangle,
// x 620…740 and y 0…120.
public sealed partial class ContentValidatorTests
{
    /// <summary>
    /// Edges are given as left, top, right, bottom. Bounds that touch the rectangle count as
    /// inside, and one pixel beyond is enough for a warning: 741 passes the right edge at 740, and
    /// -1 passes the top edge at 0.
    /// </summary>
    public static TheoryData<string, int[], bool> DrawnBounds => new()
    {
        { "the thing inside", [630, 10, 730, 110], false },
        { "the thing exactly the rectangle", [620, 0, 740, 120], false },
        { "left edge out", [616, 10, 730, 110], true },
        { "right edge out", [630, 10, 741, 110], true },
        { "top edge out", [630, -1, 730, 110], true },
        { "bottom edge out", [630, 10, 730, 132], true },
        { "the thing elsewhere", [100, 600, 200, 700], true },
    };

    [Theory]
    [MemberData(nameof(DrawnBounds))]
    public void A_rectangle_that_leaves_part_of_the_drawn_thing_is_a_warning(string placement, int[] edges, bool warned)
    {
        var doc = Fixture();
        Section(doc)["drawn_bounds"] = Edges(edges);

        var problems = Validate(doc);

        if (!warned)
        {
            Assert.True(problems.Count == 0, $"{placement}: {string.Join("\n", problems)}");
            return;
        }
        var p = Assert.Single(problems);
        Assert.Equal((1, 1, true), (p.Stage, p.Section, p.IsWarning));
        Assert.StartsWith("answer rectangle x 620…740, y 0…120 leaves part of the drawn thing it names", p.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Drawn_bounds_are_read_in_any_letter_case_and_only_when_whole()
    {
        var doc = Fixture();
        Sections(doc).Add(TapSection(2));
        Sections(doc).Add(TapSection(3));
        Sections(doc)[0]!["Drawn_Bounds"] = Edges([200, 200, 250, 250]);
        // Without "bottom" the bounds are ignored, although a right edge of 9000 would otherwise
        // lie far outside. The text value in the third section is ignored too, which leaves the
        // oddly cased first section as the only finding.
        Sections(doc)[1]!["drawn_bounds"] = new JsonObject { ["left"] = 0, ["top"] = 0, ["right"] = 9000 };
        Sections(doc)[2]!["drawn_bounds"] = "everywhere";

        var p = Assert.Single(Validate(doc));

        Assert.Equal((1, 1), (p.Stage, p.Section));
    }

    [Fact]
    public void A_word_sections_spot_is_held_to_its_drawn_thing_too()
    {
        var doc = Fixture();
        MakeWord(Section(doc), "ねこ", "ねこぬうさぎとりかめ");
        // These bounds exceed the rectangle on the left, right and bottom edges... the warning
        // does not depend on the section being played by tapping, unlike the fingertip size check.
        Section(doc)["drawn_bounds"] = Edges([100, 100, 500, 500]);

        var p = Assert.Single(Validate(doc));

        Assert.Equal((1, 1, true), (p.Stage, p.Section, p.IsWarning));
    }

    [Fact]
    public void The_same_picture_for_two_sections_is_a_warning_by_bytes_and_by_name()
    {
        // The copy keeps the resource name that WritePng embedded for room_1, so both files have
        // identical bytes. The second document needs no copy: its sections 1 and 3 both name
        // room_1.png.
        CopyPng("illust/answer/room_1", "illust/answer/room_1_copy");
        var byBytes = Fixture();
        Sections(byBytes).Add(TapSection(2));
        Sections(byBytes)[1]!["answer_image"] = "room_1_copy";
        var byName = Fixture();
        Sections(byName).Add(TapSection(2));
        Sections(byName).Add(TapSection(3));
        Sections(byName)[2]!["answer_image"] = "room_1.png";

        var p = Assert.Single(Validate(byBytes));
        var q = Assert.Single(Validate(byName));

        // The later section carries the warning and the message points back to the earlier one.
        Assert.Equal((1, 2, true), (p.Stage, p.Section, p.IsWarning));
        Assert.Equal("\"answer_image\" \"room_1_copy\" is the same picture as stage 1 section 1's \"answer_image\" \"room_1.png\"; a different section needs a picture of its own", p.Message);
        Assert.Equal((1, 3), (q.Stage, q.Section));
    }

    [Fact]
    public void A_question_picture_that_repeats_another_sections_answer_picture_is_a_warning()
    {
        CopyPng("illust/answer/room_1", "illust/question_image/like_room_1");
        var doc = Fixture();
        Sections(doc).Add(TapSection(2));
        // The comparison crosses roles and folders: a question picture is matched against another
        // section's answer picture.
        Sections(doc)[1]!["question_image"] = "like_room_1";

        var p = Assert.Single(Validate(doc));

        Assert.Equal((1, 2), (p.Stage, p.Section));
        Assert.Contains("stage 1 section 1's \"answer_image\"", p.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Item_scenes_are_compared_but_a_stage_picture_shared_by_its_sections_is_not()
    {
        CopyPng("illust/stage/room", "illust/stage/room_copy");
        var doc = Fixture();
        // Two sections on one stage picture; their own pictures are the fixture's fourth pair, so no
        // item section's picture repeats them.
        var shared = TapSection(2);
        shared["question_image"] = "room_4";
        shared["answer_image"] = "room_4.png";
        Sections(doc).Add(shared);
        // The item sections use room_2 and room_3 as answer pictures, so neither meets the shared
        // pair room_4. Only room_copy, with the bytes of room, is left to be found.
        AddStage(doc, "item", ItemSection(1));
        var second = ItemSection(2);
        second["illust"] = "room_copy";
        doc["data_android"]![1]!["section"]!.AsArray().Add(second);

        var p = Assert.Single(Validate(doc));

        Assert.Equal((2, 2), (p.Stage, p.Section));
        Assert.Contains("\"illust\" \"room_copy\" is the same picture as stage 2 section 1's \"illust\" \"room\"", p.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Expects four values in the order left, top, right, bottom; a shorter array throws.
    /// </summary>
    private static JsonObject Edges(int[] e) => new() { ["left"] = e[0], ["top"] = e[1], ["right"] = e[2], ["bottom"] = e[3] };

    /// <summary>
    /// Both names are relative to the resource folder and have no extension. The source must be one
    /// the constructor wrote, and the copy must exist before Validate runs.
    /// </summary>
    private void CopyPng(string from, string to)
    {
        var target = Path.Combine(_resources, to + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(_resources, from + ".png"), target, overwrite: true);
    }
}
