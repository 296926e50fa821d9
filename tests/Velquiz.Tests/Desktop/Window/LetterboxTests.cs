using System.Numerics;
using Velquiz.Desktop.Window;

namespace Velquiz.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]     // the start size: screen shape, almost exactly
    [InlineData(900, 800, 225, 0, 450, 800)]   // too wide: bars left and right
    [InlineData(450, 1600, 0, 400, 450, 800)]  // too tall: bars above and below
    [InlineData(750, 1334, 0, 0, 750, 1334)]
    public void Screen_is_centred_and_keeps_its_shape(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), new Letterbox(ww, wh).Destination);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(1000, 700)]
    [InlineData(333, 1200)]
    public void Window_points_round_trip_to_the_screen_pixel_they_show(int ww, int wh)
    {
        var box = new Letterbox(ww, wh);
        foreach (var screen in new[] { new Vector2(10, 10), new Vector2(375, 667), new Vector2(740, 1320) })
        {
            var (wx, wy) = box.ToWindow(screen);
            var back = box.ToScreen(wx, wy);
            // One window pixel covers 1/scale screen pixels, so that is as close as a click can get.
            var tolerance = 1 / box.Scale + 0.01f;
            Assert.InRange(back.X, screen.X - tolerance, screen.X + tolerance);
            Assert.InRange(back.Y, screen.Y - tolerance, screen.Y + tolerance);
        }
    }

    [Fact]
    public void Window_top_left_is_screen_top_left_and_bars_are_off_screen()
    {
        var box = new Letterbox(900, 800);
        var topLeft = box.ToScreen(225, 0);
        Assert.True(topLeft.X is > 0 and < 2 && topLeft.Y is > 1332 and < 1334, $"found {topLeft}");
        Assert.False(Letterbox.OnScreen(box.ToScreen(100, 400)));
        Assert.False(Letterbox.OnScreen(box.ToScreen(800, 400)));
        Assert.False(Letterbox.OnScreen(new Letterbox(0, 0).ToScreen(0, 0)));
    }
}
