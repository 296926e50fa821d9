using System.Numerics;
using Velquiz.Game.Play;

namespace Velquiz.Tests.Game;

public class AnswerAreaTests
{
    // Answer rectangle centred on (300, 400), 101 wide and 60 high: halves 50 and 30.
    [Theory]
    [InlineData(350f, 400f, true)]   // 50 right of centre: the truncated half reaches it
    [InlineData(350.5f, 400f, false)] // half a pixel further misses
    [InlineData(250f, 400f, true)]   // left edge, inclusive
    [InlineData(249.9f, 400f, false)]
    [InlineData(300f, 370f, true)]   // top edge, inclusive
    [InlineData(300f, 430f, true)]   // bottom edge, inclusive
    [InlineData(300f, 430.1f, false)]
    [InlineData(350f, 430f, true)]   // corner
    public void Hit_uses_integer_halves_and_inclusive_bounds(float x, float y, bool expected)
    {
        Assert.Equal(expected, AnswerArea.IsHit(300, 400, 101, 60, new Vector3(x, y, 0)));
    }

    [Fact]
    public void Canvas_point_maps_to_picture_pixels_from_the_top_left()
    {
        // A 1600 x 1600 picture shown 800 units wide, centred on the canvas: magnification 0.5.
        var displayed = new Vector2(800, 800);
        var p = AnswerArea.CanvasToPicture(new Vector2(-300, 0), displayed, Vector2.Zero, 0.5f, 1600);
        // 100 units right of the left edge (−400) is picture x 200; the canvas centre is half-way down.
        Assert.Equal(new Vector3(200, 800, 0), p);
    }

    [Fact]
    public void Canvas_mapping_accounts_for_the_widget_offset()
    {
        // Picture 750 x 800 at magnification 1, moved 100 units up: the canvas point (0, 100) is its centre.
        var p = AnswerArea.CanvasToPicture(new Vector2(0, 100), new Vector2(750, 800), new Vector2(0, 100), 1f, 800);
        Assert.Equal(new Vector3(375, 400, 0), p);
        // The top-left corner of the shown picture is pixel (0, 0).
        var corner = AnswerArea.CanvasToPicture(new Vector2(-375, 500), new Vector2(750, 800), new Vector2(0, 100), 1f, 800);
        Assert.Equal(Vector3.Zero, corner);
    }

    [Fact]
    public void Debug_box_truncates_and_assumes_an_eight_hundred_pixel_picture()
    {
        var (w, h, x, y) = AnswerArea.DebugBox(0.9375f, 101, 250, 55, 33);
        Assert.Equal((51, 30, 94, 515), (w, h, x, y));
    }
}
