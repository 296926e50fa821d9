/*
 * Checks that the stage list stays cheap and correct with thousands of stages, because a few row
 * objects are reused for whichever stages are in view. ManyStages opens the list on generated
 * content, and the tests then scroll it and look rows up by stage number under the content object.
 * Draw walks the scene with a counting visitor to see how much is really drawn. After each scroll
 * a frame or two must be stepped before rows are read, since the rows are rebound as frames run.
 */
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class LongStageListTests
{
    /// <summary>
    /// Rows below this path are named after the stage they stand for, counted from zero, so a row's
    /// name changes when it is reused.
    /// </summary>
    private const string Content = "StageSelectLayer/ScrollView/Viewport/Content";

    /// <summary>
    /// Counts what the draw walk hands over instead of painting it. Clips are ignored, so a graphic
    /// that is drawn but cut off by the viewport still counts.
    /// </summary>
    private sealed class CountingVisitor : IDrawVisitor
    {
        public int Rows;
        public int Graphics;

        public void DrawImage(Image image, in DrawState state) => Count(image);

        public void DrawRawImage(RawImage image, in DrawState state) => Count(image);

        public void DrawText(Text text, in DrawState state) => Count(text);

        public void PushClip(in Rect clip)
        {
        }

        public void PopClip()
        {
        }

        private void Count(Graphic g)
        {
            Graphics++;
            // Matches the graphic at Content/<stage>/Button, so the icons and texts inside a row
            // add to Graphics but not to Rows.
            if (g.SceneObject.Name == "Button" && g.SceneObject.Parent?.Parent?.Name == "Content")
                Rows++;
        }
    }

    private static ScreensGame ManyStages(int count = 1000)
    {
        var game = new ScreensGame(TestContent.Stages(count, 1));
        game.WaitLoaded();
        game.Seconds(0.6f);
        game.Layers.SetLayer(ScreenKeys.StageSelectLayer);
        game.Step(2);
        return game;
    }

    private static CountingVisitor Draw(ScreensGame game)
    {
        var visitor = new CountingVisitor();
        SceneDrawWalker.Walk(game.Scene, visitor);
        return visitor;
    }

    private static ScrollView View(ScreensGame game) => game.Object("StageSelectLayer/ScrollView").GetComponent<ScrollView>()!;

    /// <summary>
    /// False both when no row carries this stage's number and when such a row exists but is
    /// inactive.
    /// </summary>
    private static bool Shown(ScreensGame game, int stage) =>
        game.Game.FindByKeyPath(Content + "/" + stage) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(8)]
    [InlineData(1000)]
    [InlineData(10000)]
    public void Any_number_of_stages_is_shown_through_the_few_rows_in_view(int stages)
    {
        using var game = ManyStages(stages);

        var content = game.Object(Content);
        // The same bound holds for 8 and for 10000 stages, which fails as soon as one object is
        // made per stage.
        Assert.InRange(content.ChildCount, 1, 12);
        var drawn = Draw(game);
        Assert.InRange(drawn.Rows, Math.Min(stages, 4), 8);
        Assert.InRange(drawn.Graphics, 1, 150);
        Assert.True(Shown(game, 0) && Shown(game, Math.Min(stages, 4) - 1));
        // Stage 20 does not exist in the list of 8 and is far below the view in the longer ones.
        Assert.False(Shown(game, 20));
        Assert.Equal($"0/{stages}", game.Object("StageSelectLayer/stage_text").GetComponent<Text>()!.Value);
        var list = game.Object("StageSelectLayer/ScrollView").GetComponent<RecyclingList>()!;
        // The content is as tall as if every row existed, so the scroll range covers all stages
        // although few rows do.
        Assert.Equal(StageSelectLayerBuilder.RowStep * stages + 2 * list.Padding, content.SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_the_list_and_new_rows_come_into_view()
    {
        using var game = ManyStages();
        var view = View(game);
        // The normalized position is 1 at the top of the list and 0 at its end.
        Assert.Equal(1f, view.VerticalNormalizedPosition, 0.001f);

        game.Host.Drag(375, 300, 375, 900, 0.3f);
        game.Step(2);
        var afterDrag = view.VerticalNormalizedPosition;
        Assert.True(afterDrag < 1f, "the drag did not move the list");
        Assert.True(Shown(game, 3));

        for (var i = 0; i < 300; i++)
            game.Host.Wheel(375, 600, -1f);
        game.Step(2);
        Assert.True(view.VerticalNormalizedPosition < afterDrag, "the wheel did not move the list further");

        view.VerticalNormalizedPosition = 0f;
        game.Step(2);
        Assert.True(Shown(game, 999));
        Assert.False(Shown(game, 0));
        var drawn = Draw(game);
        Assert.InRange(drawn.Rows, 4, 8);
    }

    [Fact]
    public void A_recycled_row_shows_and_selects_the_stage_it_now_stands_for()
    {
        using var game = ManyStages();
        // Row 0 must show its open mark first, so that there is something a reused row could
        // wrongly keep.
        Assert.True(game.Object(Content + "/0/Button/open_icon").ActiveInHierarchy);

        View(game).VerticalNormalizedPosition = 0.5f;
        game.Step(2);
        var middle = game.Object(Content).Children.Where(r => r.ActiveSelf).Select(r => int.Parse(r.Name, System.Globalization.CultureInfo.InvariantCulture)).Order().ToList();
        // Without gaps or repeats, the last number less the first is one under the count: 498 to
        // 502 gives 4 for five rows.
        Assert.True(middle.Count >= 4 && middle[^1] - middle[0] == middle.Count - 1, "the rows in view are not consecutive stages: " + string.Join(",", middle));
        // The middle row is taken because it lies away from the viewport's edges, where a tap
        // could be clipped.
        var stage = middle[middle.Count / 2];
        var row = Content + "/" + stage + "/Button";
        Assert.Equal((stage + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Object(row + "/stage_text").GetComponent<Text>()!.Value);
        Assert.True(game.Object(row + "/lock").ActiveInHierarchy, "a stage past the first is locked on a fresh save");
        Assert.False(game.Object(row + "/open_icon").ActiveInHierarchy, "the open mark of the row's earlier stage was left on");

        game.Tap(row);
        game.Step(2);
        // Tapping a locked stage selects it but stays on the list; the open stage 0 below goes on
        // to the play screen.
        Assert.Equal(stage, game.State.SelectStageNumber);
        Assert.Equal("StageSelectLayer", game.Layers.LayerNanme);

        View(game).VerticalNormalizedPosition = 1f;
        game.Step(2);
        game.Tap(Content + "/0/Button");
        game.Seconds(1f);
        Assert.Equal(0, game.State.SelectStageNumber);
        Assert.Equal("PlayLayer", game.Layers.LayerNanme);
    }

    [Fact]
    public void A_row_scrolled_above_the_viewport_is_clipped_for_taps()
    {
        using var game = ManyStages();
        var view = View(game);
        view.ScrollBy(new System.Numerics.Vector2(0f, 150f));
        game.Step();
        var row = game.Object(Content + "/0/Button");
        var viewportTop = game.Object("StageSelectLayer/ScrollView/Viewport").ScreenRect.YMax;
        Assert.True(row.ScreenRect.YMax > viewportTop + 60f, "row 0 should reach above the viewport");

        // Both points lie on row 0's rectangle, which reaches more than 60 above the viewport: the
        // one 40 above the edge must miss it, the one 20 below must hit it.
        var outside = game.Scene.Events.Raycast(new System.Numerics.Vector2(375, viewportTop + 40f));
        var inside = game.Scene.Events.Raycast(new System.Numerics.Vector2(375, viewportTop - 20f));

        Assert.NotSame(row, outside);
        Assert.Same(row, inside);
    }

    [Fact]
    public void Rows_are_stacked_one_step_apart_from_the_top_of_the_content()
    {
        using var game = ManyStages();
        var list = game.Object("StageSelectLayer/ScrollView").GetComponent<RecyclingList>()!;
        var first = game.Object(Content + "/0").WorldRect;
        var second = game.Object(Content + "/1").WorldRect;
        var viewport = game.Object("StageSelectLayer/ScrollView/Viewport").WorldRect;

        Assert.Equal(list.RowStep, first.YMax - second.YMax, 0.01f);
        Assert.Equal(viewport.YMax - list.Padding, first.YMax, 0.01f);
        // A positive gap means that the row step is larger than the height of a row.
        Assert.True(first.YMin - second.YMax > 0f, "rows overlap");
    }
}
