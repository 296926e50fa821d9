/*
 * Drives the demo game in a real window and checks what it draws and how it takes input. Each test
 * makes its own DemoWindow, advances it with Frames, and then reads pixels, layer names or scene
 * state, so nothing carries over between tests. Input set through Mouse is followed by Frames
 * before its effect is checked. Two coordinate systems meet here: screen points are 750x1334 with
 * y up, while window pixels have y down and depend on the window's size. The last test runs one
 * script both headless and in the window and compares the results.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop;
using Velquiz.Desktop.Driver;
using Velquiz.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velquiz.Tests.Desktop;

[Collection("Window")]
public sealed class WindowTests
{
    private static XnaColor Xna(Velquiz.Runtime.Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The limit is inclusive: with the
    /// default of 6, channel values 200 and 206 match, 200 and 207 do not.
    /// </summary>
    private static bool Near(XnaColor a, XnaColor b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [Fact]
    public void Screenshot_shows_the_scene_where_it_is_laid_out()
    {
        using var w = new DemoWindow();
        w.Frames(3);
        var file = Path.Combine(Path.GetTempPath(), $"velquiz-shot-{Guid.NewGuid():N}.png");
        try
        {
            w.Window.SaveScreenshot(file);
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(PngVerdict.Usable, PngHeader.Read(bytes, out var pw, out var ph));
            Assert.Equal((750, 1334), (pw, ph));

            using var stream = new MemoryStream(bytes);
            using var texture = Texture2D.FromStream(w.Window.GraphicsDevice, stream);
            var pixels = new XnaColor[750 * 1334];
            texture.GetData(pixels);
            // Rows are stored top first, so y is flipped: yUp 0 reads row 1333 and yUp 367 reads
            // row 966.
            XnaColor At(int x, int yUp) => pixels[(1334 - 1 - yUp) * 750 + x];

            // The start button: 300x120 centred 300 below the screen centre, on the backdrop.
            Assert.True(Near(At(375 - 140, 367), Xna(DemoGame.StartColour)), $"button pixel is {At(235, 367)}");
            Assert.True(Near(At(20, 20), Xna(DemoGame.Backdrop)), $"backdrop pixel is {At(20, 20)}");
            // The button spans x 225 to 525, so x 235 above lies 10 inside its left edge and x 215
            // here lies 10 outside. Together they pin the edge, not just the colour.
            Assert.True(Near(At(375 - 160, 367), Xna(DemoGame.Backdrop)), $"left of the button is {At(215, 367)}");

            // The title is black text, centred 400 above the centre: glyph pixels must be there and only there.
            var dark = 0;
            // The title's centre is at 667 + 400 = 1067, so this scans 100 rows to either side of
            // it, 700 columns wide.
            for (var y = 967; y < 1167; y++)
            {
                for (var x = 25; x < 725; x++)
                {
                    if (At(x, y).R < 60 && At(x, y).G < 60)
                        dark++;
                }
            }
            // Of the 140000 pixels scanned, too few dark ones means missing text, and too many
            // means a filled area instead of glyphs.
            Assert.InRange(dark, 2000, 60000);
            Assert.True(Near(At(375, 1300), Xna(DemoGame.Backdrop)), "text drawn above its label");
        }
        finally
        {
            File.Delete(file);
        }
    }

    // The screen is laid out and drawn at its own 750x1334 whatever the window, which only scales
    // the finished picture: a text that fits its box at one window size fits at every one.
    [Fact]
    public void The_screen_is_drawn_the_same_at_every_window_size()
    {
        var shots = new List<byte[]>();
        foreach (var (width, height) in new[] { (300, 533), (450, 800), (560, 996) })
        {
            using var w = new DemoWindow(width, height);
            w.Frames(3);
            var file = Path.Combine(Path.GetTempPath(), $"velquiz-size-{Guid.NewGuid():N}.png");
            try
            {
                w.Window.SaveScreenshot(file);
                using var stream = File.OpenRead(file);
                using var texture = Texture2D.FromStream(w.Window.GraphicsDevice, stream);
                // Checked before the pixels are copied, because the buffer below is sized for
                // exactly this picture.
                Assert.Equal((750, 1334), (texture.Width, texture.Height));
                var pixels = new byte[750 * 1334 * 4];
                texture.GetData(pixels);
                shots.Add(pixels);
            }
            finally
            {
                File.Delete(file);
            }
        }
        // Compares bytes exactly, alpha included and with no tolerance, against the first size's
        // picture.
        Assert.True(shots.Skip(1).All(s => s.AsSpan().SequenceEqual(shots[0])), "the screen differs between window sizes");
    }

    [Fact]
    public void A_click_lands_on_the_screen_pixel_it_shows_after_a_resize()
    {
        using var w = new DemoWindow();
        w.Frames(2);
        w.Window.Resize(1000, 700);
        w.Frames(2);

        // Find the start button as drawn in the window, independently of the letterbox arithmetic.
        var pixels = w.Window.ReadWindow(out var width, out var height);
        Assert.Equal((1000, 700), (width, height));
        // The starting values are impossible bounds. If no pixel matches, maxX stays at -1 and the
        // check after the loop fails with a clear message.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        var start = Xna(DemoGame.StartColour);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!Near(pixels[y * width + x], start, 3))
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        Assert.True(maxX > 0, "the start button is not drawn in the window");
        // 300x120 screen pixels at a scale of 700/1334.
        Assert.InRange(maxX - minX + 1, 155, 160);
        Assert.InRange(maxY - minY + 1, 61, 65);
        // At this scale the screen is about 394 pixels wide, which leaves bars of about 303 on
        // each side, so column 50 is well inside the left one.
        Assert.True(pixels[350 * width + 50] == XnaColor.Black, "the bars beside the screen are not black");

        // A click in the bar beside the screen reaches nothing, even when the press is dragged onto the button.
        w.Click(50, (minY + maxY) / 2);
        Assert.Equal("TopLayer", w.Game.CurrentLayer);
        // Press, drag and release are separate states with frames run between them, so the game
        // sees the press begin in the bar and end over the button.
        w.Mouse(50, (minY + maxY) / 2, true);
        w.Frames(1);
        w.Mouse((minX + maxX) / 2, (minY + maxY) / 2, true);
        w.Frames(2);
        w.Mouse((minX + maxX) / 2, (minY + maxY) / 2, false);
        w.Frames(2);
        Assert.Equal("TopLayer", w.Game.CurrentLayer);

        var cx = (minX + maxX) / 2;
        var cy = (minY + maxY) / 2;
        w.Click(cx, cy);
        Assert.Equal("PlayLayer", w.Game.CurrentLayer);
        var scale = 700f / 1334f;
        var at = w.Scene.Input.Position;
        // The centre was found in whole window pixels, so an error of 1.5 of those is allowed,
        // which is about 2.9 screen units at this scale.
        Assert.True(Vector2.Distance(at, new Vector2(375, 367)) <= 1.5f / scale, $"the click reached screen point {at}");
    }

    [Fact]
    public void Glyphs_of_a_hidden_label_are_made_before_it_is_shown()
    {
        using var w = new DemoWindow();
        w.Frames(2);
        // The node total over all font atlases serves as a fingerprint: it is expected to change
        // when new glyphs are packed.
        int Nodes() => w.Fonts.Atlases.Sum(a => a.NodesNumber);
        var hint = w.Game.FindByKeyPath("HintDialog/cover/hint")!.GetComponent<Velquiz.Runtime.Text>()!;
        var before = Nodes();
        hint.Value = "鑑識課の報告書\n麒麟と鳳凰";
        w.Frames(1);
        var warmed = Nodes();
        // Shows that the new text really needed glyphs not yet made. Without this, the equality at
        // the end could pass without proving anything.
        Assert.NotEqual(before, warmed);
        w.Game.FindByKeyPath("PlayLayer")!.SetActive(true);
        w.Game.FindByKeyPath("HintDialog")!.LocalPosition = Vector3.Zero;
        w.Frames(1);
        Assert.True(w.Game.IsDialogShown("HintDialog"));
        Assert.Equal(warmed, Nodes());
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        using var w = new DemoWindow();
        w.Frames(1);
        // At 450x800 the scale is 0.6, so the button covers about x 135 to 315 and y 544 to 616,
        // and this point is inside it.
        w.Click(225, 600); // the start button at the start size
        Assert.Equal("PlayLayer", w.Game.CurrentLayer);
        var content = w.Game.FindByKeyPath("PlayLayer/ScrollView/Viewport/Content")!;
        var before = content.WorldRect.YMax;

        // The list is 500x300 around screen point (300, 217); at 450x800 that is window point (180, 670).
        w.Mouse(180, 670, false);
        w.Frames(1);
        // The wheel value is a running total, not a step: -240 after the initial reading is two
        // notches of 120.
        w.Mouse(180, 670, false, wheel: -240);
        w.Frames(2);
        var scrolled = content.WorldRect.YMax - before;
        Assert.True(scrolled > 10, $"two notches down moved the list by {scrolled}");

        // Over the picture, away from the list, the wheel moves nothing.
        w.Mouse(225, 200, false, wheel: -240);
        w.Frames(1);
        w.Mouse(225, 200, false, wheel: -480);
        w.Frames(2);
        Assert.Equal(before + scrolled, content.WorldRect.YMax, 0.01f);
    }

    [Fact]
    public void Losing_the_focus_sends_the_app_to_the_background_and_regaining_it_brings_it_back()
    {
        using var w = new DemoWindow();
        var focused = true;
        // The lambda captures the local variable, so assigning focused below changes what the
        // window reads on its next frames.
        w.Window.ReadFocus = () => focused;
        w.Frames(2);
        Assert.False(w.Scene.IsPaused);
        focused = false;
        w.Frames(2);
        Assert.True(w.Scene.IsPaused, "a window without the focus is in the background");
        focused = true;
        w.Frames(1);
        Assert.False(w.Scene.IsPaused);
    }

    [Fact]
    public void The_same_script_gives_the_same_trace_headless_and_in_the_window()
    {
        const string script = """
            wait 0.2
            expect layer TopLayer
            tap TopLayer/btn_start
            wait-for layer PlayLayer 2
            tap PlayLayer/btn_hint
            wait-for dialog HintDialog
            expect text HintDialog/cover/hint 左上を\nよく見よう
            tap HintDialog/cover/btn_close
            expect no-dialog HintDialog
            drag 300 250 300 450 0.25
            tap-picture 40 50
            tap PlayLayer/ScrollView/Viewport/Content/3/Button
            expect state RowTaps 1
            background
            foreground
            expect state RowTaps 2
            """;
        var commands = ScriptParser.Parse(script);

        var headlessTrace = new List<string>();
        var headlessError = new StringWriter();
        int headlessCode;
        List<Vector2> headlessTaps;
        using (var host = new HeadlessHost(new HeadlessHostOptions { Online = false }))
        {
            // Measures text with the same font data the window uses. This and the trace listener
            // are set before the game is built, so that they already apply during its
            // construction.
            host.Services.TextMeasurer = new Velquiz.Desktop.Text.FontTextMeasurer(DemoWindow.FontData());
            host.Services.Trace.AddListener(headlessTrace.Add);
            var demo = new DemoGame(host.Scene);
            headlessCode = App.DriveHeadless(host, demo, commands, null, headlessError);
            headlessTaps = demo.PictureTaps;
        }

        using var w = new DemoWindow();
        var windowError = new StringWriter();
        var windowCode = App.DriveWindow(w.Window, w.Scene, w.Game, commands, windowError, stepped: true);

        Assert.Equal(1, headlessCode);
        Assert.Equal(headlessCode, windowCode);
        Assert.Equal(headlessError.ToString(), windowError.ToString());
        Assert.Contains("script line 16 failed: expect state RowTaps 2: found RowTaps = 1", windowError.ToString(), StringComparison.Ordinal);
        Assert.Equal(headlessTrace, w.Trace);
        // Guards against two traces that agree only because both are empty or stop early.
        Assert.Contains(w.Trace, l => l.EndsWith(" dialog show HintDialog", StringComparison.Ordinal));
        Assert.Equal([new Vector2(40, 50)], headlessTaps);
        Assert.Equal(headlessTaps, w.Game.PictureTaps);
    }
}
