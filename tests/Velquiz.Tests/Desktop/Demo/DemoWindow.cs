using Microsoft.Xna.Framework.Input;
using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Text;
using Velquiz.Desktop.Window;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>The demo scene in a real window on the test display, stepped one frame at a time.</summary>
internal sealed class DemoWindow : IDisposable
{
    private MouseState _mouse;

    /// <param name="width">The window's width.</param>
    /// <param name="height">The window's height.</param>
    /// <param name="stills">The window takes stills of the screen, as the program's does.</param>
    public DemoWindow(int width = 450, int height = 800, bool stills = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("window tests need a display: run them under 'xvfb-run -a' (bash scripts/test does)");
        Fonts = new FontBook(FontData());
        var services = new SceneServices(new FrameClock()) { TextMeasurer = Fonts.Measurer };
        services.Trace.AddListener(Trace.Add);
        if (stills)
            services.ScreenStill = new ScreenStill();
        Scene = new Scene(services);
        Game = new DemoGame(Scene);
        Window = new WindowHost(Scene, Fonts, new WindowSize(width, height)) { ReadMouse = () => _mouse };
    }

    public FontBook Fonts { get; }
    public Scene Scene { get; }
    public DemoGame Game { get; }
    public WindowHost Window { get; }
    public List<string> Trace { get; } = [];

    /// <summary>The Japanese font the tests draw with; the test command installs one.</summary>
    public static byte[] FontData()
    {
        var path = FontLocator.Locate(null);
        if (path == null)
            Assert.Fail(FontLocator.MissingFontMessage);
        return File.ReadAllBytes(path);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Window.RunOneFrame();
    }

    /// <summary>Moves the (pretend) mouse to a window point with the left button as given, for the next frame.</summary>
    public void Mouse(int x, int y, bool pressed, int wheel = 0) =>
        _mouse = new MouseState(x, y, wheel, pressed ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    public void Click(int x, int y)
    {
        Mouse(x, y, false);
        Frames(1);
        Mouse(x, y, true);
        Frames(1);
        Mouse(x, y, false);
        Frames(2);
    }

    public void Dispose()
    {
        Window.Dispose();
        Fonts.Dispose();
    }
}
