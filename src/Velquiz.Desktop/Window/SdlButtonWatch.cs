using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velquiz.Desktop.Window;

/// <summary>
/// Hands the left mouse button's presses and releases over one window to a <see cref="ButtonEvents"/>
/// as SDL (the platform layer under MonoGame's desktop window) takes them in, through an SDL event
/// watch. The watch runs inside SDL's event pump on the window's thread, so every event is seen,
/// however close together the press and the release come.
/// </summary>
internal sealed unsafe partial class SdlButtonWatch : IDisposable
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly ButtonEvents _events;
    private readonly Func<IntPtr> _window;
    private GCHandle _self;

    private SdlButtonWatch(ButtonEvents events, Func<IntPtr> window)
    {
        _events = events;
        _window = window;
        _self = GCHandle.Alloc(this);
        SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>
    /// A watch over the SDL window <paramref name="window"/> gives (asked at each event: the window
    /// is made again when the graphics device is); null where SDL cannot be reached.
    /// </summary>
    public static SdlButtonWatch? Start(ButtonEvents events, Func<IntPtr> window)
    {
        try
        {
            return new SdlButtonWatch(events, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!_self.IsAllocated)
            return;
        SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    /// <summary>SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MouseButtonEvent
    {
        public uint Type;
        public uint Timestamp;
        public uint WindowId;
        public uint Which;
        public byte Button;
        public byte State;
        public byte Clicks;
        public byte Padding;
        public int X;
        public int Y;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var e = (MouseButtonEvent*)sdlEvent;
        if ((e->Type != MouseButtonDown && e->Type != MouseButtonUp) || e->Button != LeftButton)
            return 1;
        if (GCHandle.FromIntPtr(userData).Target is SdlButtonWatch watch && e->WindowId == SDL_GetWindowID(watch._window()))
            watch._events.Record(e->Type == MouseButtonDown, e->X, e->Y);
        return 1;
    }

    [LibraryImport(Sdl)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Sdl)]
    private static partial void SDL_DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);

    [LibraryImport(Sdl)]
    private static partial uint SDL_GetWindowID(IntPtr window);
}
