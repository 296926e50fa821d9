using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// A click whose press and release both come between two frames (a touchpad's tap, a quick click):
/// the window reads the button once a frame, so only the events the platform delivered show it.
/// </summary>
[Collection("Window")]
public sealed partial class QuickClickTests
{
    [Theory]
    [InlineData("handed to the window's events")]
    [InlineData("pushed through SDL's event queue")]
    public void A_press_and_its_release_inside_one_frame_still_make_a_tap(string delivered)
    {
        using var w = new DemoWindow();
        w.Frames(2);
        // The demo's start button, at screen point (375, 367); the mouse state read each frame stays released.
        var (x, y) = w.Window.Letterbox.ToWindow(new Vector2(375, 367));
        if (delivered.StartsWith("handed", StringComparison.Ordinal))
        {
            w.Window.Buttons.Record(true, x, y);
            w.Window.Buttons.Record(false, x, y);
        }
        else
        {
            var window = SDL_GetWindowID(w.Window.Window.Handle);
            Assert.Equal(0, SDL_PushEvent(ButtonEvent(true, window, x, y)) < 0 ? -1 : 0);
            Assert.Equal(0, SDL_PushEvent(ButtonEvent(false, window, x, y)) < 0 ? -1 : 0);
        }
        w.Frames(2);
        Assert.Equal("PlayLayer", w.Game.CurrentLayer);
    }

    // SDL_MouseButtonEvent at the start of the 56-byte SDL_Event: type, timestamp, windowID,
    // which, button, state, clicks, padding, x, y.
    private static byte[] ButtonEvent(bool pressed, uint window, int x, int y)
    {
        var e = new byte[56];
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(0), pressed ? 0x401u : 0x402u);
        BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(8), window);
        e[16] = 1;
        e[17] = pressed ? (byte)1 : (byte)0;
        e[18] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(20), x);
        BinaryPrimitives.WriteInt32LittleEndian(e.AsSpan(24), y);
        return e;
    }

    [LibraryImport("libSDL2-2.0.so.0")]
    private static partial int SDL_PushEvent(byte[] sdlEvent);

    [LibraryImport("libSDL2-2.0.so.0")]
    private static partial uint SDL_GetWindowID(IntPtr window);
}
