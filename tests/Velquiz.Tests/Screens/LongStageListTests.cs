/*
 * Checks that a stage list of a thousand rows stays cheap to draw and still scrolls, clips taps
 * and lays out correctly. Each test opens the stage select layer in a full game through a shared
 * helper, then finds objects by path. Drawing is measured by walking the scene with a visitor that
 * counts graphics instead of painting them.
 */
using Velquiz.Game.Screens;
using Velquiz.Game.UI;
using Velquiz.Runtime;
using Velquiz.Tests.Core;

namespace Velquiz.Tests.Screens;

public class LongStageListTests
{
    private const string Content = "StageSelectLayer/ScrollView/Viewport/Content";

    /// <summary>
    /// Clips are ignored, so a graphic handed over by the walker counts even when a clip would hide
    /// it entirely. The counts therefore show what culling removed, not what is visible.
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
            // A row is recognised by its path, Content/<number>/Button. Marks below the button and
            // buttons elsewhere on the screen add to the graphics only.
            if (g.SceneObject.Name == "Button" && g.SceneObject.Parent?.Parent?.Name == "Content")
                Rows++;
        }
    }

    /// <summary>
    /// The content must be loaded before the layer is switched, and the two steps afterwards let
    /// the list run before a test reads it. The caller disposes the game.
    /// </summary>
    private static ScreensGame ThousandStages()
    {
        var game = new ScreensGame(TestContent.Stages(1000, 1));
        game.WaitLoaded();
        game.Seconds(0.6f);
        game.Layers.SetLayer("StageSelectLayer");
        game.Step(2);
        return game;
    }

    private static CountingVisitor Draw(ScreensGame game)
    {
        var visitor = new CountingVisitor();
        SceneDrawWalker.Walk(game.Scene, visitor);
        return visitor;
    }

    [Fact]
    public void A_thousand_rows_are_built_but_only_those_in_the_viewport_are_drawn()
    {
        using var game = ThousandStages();

        Assert.Equal(1000, game.Object(Content).ChildCount);
        var first = Draw(game);
        Assert.InRange(first.Rows, 4, 8);
        Assert.InRange(first.Graphics, 1, 150);
        var shown = game.Object(Content).Children.Count(RowCulling.IsShown);
        // Culling may keep up to four rows more than are drawn, but never fewer.
        Assert.InRange(shown, first.Rows, first.Rows + 4);
        // Row 500 is far out of view, yet its lock is still active: culling has to hide rows
        // without touching the active flags.
        Assert.True(game.Object(Content + "/500/Button/lock").ActiveInHierarchy, "culling must leave the marks as the screen set them");
        Assert.Equal("0/1000", game.Object("StageSelectLayer/stage_text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Dragging_and_the_wheel_scroll_the_list_and_new_rows_come_into_view()
    {
        using var game = ThousandStages();
        var view = game.Object("StageSelectLayer/ScrollView").GetComponent<ScrollView>()!;
        // 1 is the top of the list and 0 the bottom, so scrolling down lowers the value.
        Assert.Equal(1f, view.VerticalNormalizedPosition, 0.001f);

        game.Host.Drag(375, 300, 375, 900, 0.3f);
        game.Step(2);
        var afterDrag = view.VerticalNormalizedPosition;
        Assert.True(afterDrag < 1f, "the drag did not move the list");
        Assert.True(RowCulling.IsShown(game.Object(Content + "/3")));

        for (var i = 0; i < 300; i++)
            game.Host.Wheel(375, 600, -1f);
        game.Step(2);
        Assert.True(view.VerticalNormalizedPosition < afterDrag, "the wheel did not move the list further");

        view.VerticalNormalizedPosition = 0f;
        game.Step(2);
        Assert.True(RowCulling.IsShown(game.Object(Content + "/999")));
        Assert.False(RowCulling.IsShown(game.Object(Content + "/0")));
        var drawn = Draw(game);
        Assert.InRange(drawn.Rows, 4, 8);
    }

    [Fact]
    public void A_row_scrolled_above_the_viewport_is_clipped_for_taps()
    {
        using var game = ThousandStages();
        var view = game.Object("StageSelectLayer/ScrollView").GetComponent<ScrollView>()!;
        view.ScrollBy(new System.Numerics.Vector2(0f, 150f));
        game.Step();
        var row = game.Object(Content + "/0/Button");
        var viewportTop = game.Object("StageSelectLayer/ScrollView/Viewport").ScreenRect.YMax;
        // Makes the next check meaningful: a point 40 above the viewport lies within the row's own
        // rectangle, so only clipping can keep the tap from hitting it.
        Assert.True(row.ScreenRect.YMax > viewportTop + 60f, "row 0 should reach above the viewport");

        var outside = game.Scene.Events.Raycast(new System.Numerics.Vector2(375, viewportTop + 40f));
        var inside = game.Scene.Events.Raycast(new System.Numerics.Vector2(375, viewportTop - 20f));

        Assert.NotSame(row, outside);
        Assert.Same(row, inside);
    }

    [Fact]
    public void Rows_are_stacked_one_step_apart_from_the_top_of_the_content()
    {
        using var game = ThousandStages();
        var first = game.Object(Content + "/0").WorldRect;
        var second = game.Object(Content + "/1").WorldRect;
        var viewport = game.Object("StageSelectLayer/ScrollView/Viewport").WorldRect;

        // The y axis points up, so a lower row has the smaller YMax. The step has to exceed the
        // row height, which the gap check below confirms.
        Assert.Equal(StageListLayout.RowStep, first.YMax - second.YMax, 0.01f);
        Assert.Equal(viewport.YMax - StageListLayout.Padding, first.YMax, 0.01f);
        Assert.True(first.YMin - second.YMax > 0f, "rows overlap");
    }
}
