/*
 * Covers two separate calculations: the weighted draw that chooses a rectangle ad slot, and the
 * size of an object's rectangle. The draw is tested first as the plain function
 * RectangleDraw.Pick, then through GameManager, which takes its weights from the loaded document
 * and its number from the scene's random source. The size tests build small object trees and
 * compare GameManager.GetRectSize with sizes worked out by hand.
 */
using System.Numerics;
using Velquiz.Game.Ads;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class RectangleDrawTests
{
    /// <summary>
    /// Weights are listed for slots 1 to 5 and then the second network, and the answer is a
    /// zero-based index. With 20 each, b from 1 to 19 gives 0, 20 to 39 gives 1, and 80 to 100
    /// gives 4, so the first window holds 19 numbers and the last 21.
    /// </summary>
    [Theory]
    // Equal weights over slots 1 to 5: a shared window end goes to the later slot.
    [InlineData("20/20/20/20/20/0", 1, 0)]
    [InlineData("20/20/20/20/20/0", 19, 0)]
    [InlineData("20/20/20/20/20/0", 20, 1)]
    [InlineData("20/20/20/20/20/0", 39, 1)]
    [InlineData("20/20/20/20/20/0", 40, 2)]
    [InlineData("20/20/20/20/20/0", 79, 3)]
    [InlineData("20/20/20/20/20/0", 80, 4)]
    [InlineData("20/20/20/20/20/0", 100, 4)]
    // Slot 1 without weight never comes up.
    [InlineData("0/50/50/0/0/0", 1, 1)]
    [InlineData("0/50/50/0/0/0", 49, 1)]
    [InlineData("0/50/50/0/0/0", 50, 2)]
    [InlineData("0/50/50/0/0/0", 100, 2)]
    [InlineData("100/0/0/0/0/0", 1, 0)]
    [InlineData("100/0/0/0/0/0", 100, 0)]
    [InlineData("0/0/0/0/0/0", 1, 0)]
    [InlineData("0/0/0/0/0/0", 100, 0)]
    // The second network, and what lies above the last open window going back to slot 1.
    [InlineData("50/0/0/0/0/30", 49, 0)]
    [InlineData("50/0/0/0/0/30", 50, 5)]
    [InlineData("50/0/0/0/0/30", 80, 5)]
    [InlineData("50/0/0/0/0/30", 81, 0)]
    [InlineData("0/0/0/0/0/100", 1, 5)]
    // Sums above 100 leave the top windows partly or wholly out of reach.
    [InlineData("60/30/30/0/0/0", 59, 0)]
    [InlineData("60/30/30/0/0/0", 60, 1)]
    [InlineData("60/30/30/0/0/0", 90, 2)]
    [InlineData("60/30/30/0/0/0", 100, 2)]
    [InlineData("100/10/0/0/0/50", 100, 1)]
    public void The_draw_picks_the_slot_whose_window_holds_b(string weights, int b, int expected)
    {
        var parsed = weights.Split('/').Select(long.Parse).ToArray();
        Assert.Equal(expected, RectangleDraw.Pick(parsed, b));
    }

    /// <summary>
    /// Normal weights give the second network everything (index 5) and trap weights give slot 3
    /// everything (index 2), so reading the wrong set changes the answer.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 2)]
    public void The_draw_reads_the_trap_weights_only_for_traps_and_logs_its_result(bool trap, int expected)
    {
        // Every draw of 1..100 lands in the one window that is open.
        using var game = new CoreScene(null, new FakeHttp(TestContent.Document([2], "\"adg_ratio\":100,\"trap_admob_ratio_3\":100")));
        game.AddBaseManagers();
        game.AddAdSlots();
        var manager = game.Add<GameManager>();
        // The weights arrive with the document, so the draw has to wait until loading is done.
        game.StepUntil(() => manager.LoadDone, 3f, "LoadDone");

        for (var i = 0; i < 5; i++)
            Assert.Equal(expected, manager.checkRectangleAdPercent(trap));
        Assert.Equal(5, game.Lines("log").Count(l => l == "### Check Rectangle Ad Percent ###"));
        Assert.Equal(5, game.Lines("log").Count(l => l == "### Show AD Num : " + expected));
    }

    /// <summary>
    /// A drawn 18 becomes b = 19 and stays in slot 1, 19 becomes 20 and moves to slot 2, and 99
    /// becomes 100, the top of the range.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(18, 0)]
    [InlineData(19, 1)]
    [InlineData(99, 4)]
    public void The_draw_is_one_more_than_a_uniform_integer_below_100(int drawn, int expected)
    {
        using var game = new CoreScene(null, new FakeHttp(TestContent.Document([2], "\"admob_ratio\":20,\"admob_ratio_2\":20,\"admob_ratio_3\":20,\"admob_ratio_4\":20,\"admob_ratio_5\":20")));
        game.AddBaseManagers();
        game.AddAdSlots();
        var manager = game.Add<GameManager>();
        game.StepUntil(() => manager.LoadDone, 3f, "LoadDone");
        var random = new FixedRandom(drawn);
        game.Scene.Services.Random = random;

        Assert.Equal(expected, manager.checkRectangleAdPercent());
        // The upper bound is exclusive, so the draw covers 0 to 99, and b covers 1 to 100.
        Assert.Equal((0, 100), random.Asked);
    }

    /// <summary>
    /// Returns the given number without checking it against the bounds, and Asked keeps the bounds
    /// of the latest integer draw, so later draws would overwrite them.
    /// </summary>
    private sealed class FixedRandom(int value) : IRandom
    {
        public (int, int) Asked { get; private set; }

        public float Value => 0f;

        public int Range(int minInclusive, int maxExclusive)
        {
            Asked = (minInclusive, maxExclusive);
            return value;
        }

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}

public class RectSizeTests
{
    [Fact]
    public void An_object_without_a_parent_answers_its_own_rectangle()
    {
        var scene = new Scene();
        // The root has no parent to measure against, so its own RectSize is the answer.
        Assert.Equal((scene.Root.RectSize.X, scene.Root.RectSize.Y), GameManager.GetRectSize(scene.Root));
    }

    [Fact]
    public void A_parent_with_anchors_in_one_point_answers_the_parents_size_delta()
    {
        var scene = new Scene();
        var panel = new SceneObject("panel", scene.Root) { SizeDelta = new Vector2(300, 200) };
        var picture = new SceneObject("picture", panel) { SizeDelta = new Vector2(120, 80) };
        // The parent's size, not the picture's own 120x80.
        Assert.Equal((300f, 200f), GameManager.GetRectSize(picture));
    }

    [Fact]
    public void A_stretched_parent_spreads_its_own_size_over_the_objects_anchors()
    {
        var scene = new Scene();
        var frame = new SceneObject("frame", scene.Root) { SizeDelta = new Vector2(400, 600) };
        var band = new SceneObject("band", frame) { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0.5f), SizeDelta = new Vector2(-40, 0) };
        // Height is 1 x 600 + 20 = 620. The band's real layout, 360 by 300, would give 190 by 320
        // instead; its own anchors and -40 do not enter the result.
        var cell = new SceneObject("cell", band) { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0.5f, 1), SizeDelta = new Vector2(10, 20) };
        // The band answers the frame's 400x600 (its parent's anchors meet), so the cell is half of it wide plus 10.
        Assert.Equal((210f, 620f), GameManager.GetRectSize(cell));
    }
}
