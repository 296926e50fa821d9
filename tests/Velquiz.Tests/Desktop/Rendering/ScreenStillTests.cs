using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The still a covered switch fades out from: the window takes it from the frame drawn before the
/// one that asked, so the switch's first frame looks exactly like the screen left, and a half-clear
/// still shows both screens at once.
/// </summary>
[Collection("Window")]
public sealed class ScreenStillTests
{
    private static readonly Color Old = Color.FromBytes(0xE0, 0x40, 0x30);
    private static readonly Color New = Color.FromBytes(0x20, 0x60, 0xE0);

    private static Image Full(Scene scene, string name, Color colour)
    {
        var o = new SceneObject(name, scene.Root);
        o.StretchToParent();
        var image = o.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    private static XnaColor Centre(DemoWindow w)
    {
        var pixels = w.Window.ReadWindow(out var width, out var height);
        return pixels[(height / 2 * width) + (width / 2)];
    }

    private static void Near(Color expected, XnaColor found, string when)
    {
        var (r, g, b) = ((int)(expected.R * 255), (int)(expected.G * 255), (int)(expected.B * 255));
        Assert.True(Math.Abs(found.R - r) <= 8 && Math.Abs(found.G - g) <= 8 && Math.Abs(found.B - b) <= 8, $"{when}: found {found}, expected #{r:X2}{g:X2}{b:X2}");
    }

    [Fact]
    public void The_still_shows_the_screen_last_drawn_over_the_new_one_and_blends_as_it_clears()
    {
        using var w = new DemoWindow(stills: true);
        var stills = (ScreenStill)w.Scene.Services.ScreenStill;
        var old = Full(w.Scene, "old", Old);
        var fresh = Full(w.Scene, "new", New);
        fresh.SceneObject.SetActive(false);
        var cover = Full(w.Scene, "cover", Color.White);
        cover.Enabled = false;
        w.Frames(2);
        Near(Old, Centre(w), "before the switch");

        // The switch: the new screen under the still, asked for in the same frame.
        old.SceneObject.SetActive(false);
        fresh.SceneObject.SetActive(true);
        cover.Sprite = stills.Still;
        cover.Enabled = true;
        stills.Capture();
        w.Frames(1);
        Near(Old, Centre(w), "the switch's frame");
        Assert.Equal(1, stills.Taken);

        cover.Alpha = 0.5f;
        w.Frames(1);
        var half = new Color((Old.R + New.R) / 2, (Old.G + New.G) / 2, (Old.B + New.B) / 2, 1f);
        Near(half, Centre(w), "half cleared");

        cover.Enabled = false;
        w.Frames(1);
        Near(New, Centre(w), "cleared");
        Assert.Equal(1, stills.Taken);
    }
}
