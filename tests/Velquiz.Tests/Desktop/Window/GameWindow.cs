using Velquiz.Desktop;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Text;
using Velquiz.Desktop.Window;
using Velquiz.Game;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The whole game as the program runs it, in a real window on the test display: the packed pictures,
/// the sample content from the content host on loopback, a throw-away data directory. Frames are
/// stepped one by one.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly TempDirectory _data = new();
    private readonly ContentHost _content;
    private readonly HttpClientService _http = new();

    /// <param name="save">A save file to start from instead of a new player's.</param>
    public GameWindow(string? save = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("window tests need a display: run them under 'xvfb-run -a' (bash scripts/test does)");
        if (save != null)
            File.Copy(save, Path.Combine(_data.Path, "save.json"));
        _content = ContentHost.Start(AssetFolders.Server ?? throw new InvalidOperationException("no assets/server"));
        Fonts = new FontBook(DemoWindow.FontData());
        Pictures = new PictureLoader();
        var services = new SceneServices(new FrameClock()) { TextMeasurer = Fonts.Measurer, Http = _http };
        services.Files = new DirectoryFileStore(_data.Path, services.Trace);
        services.Resources = new PreloadingResources(
            new DirectoryResources(AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources"), services.Trace), Pictures);
        Scene = new Scene(services);
        Game = (VelquizGame)GameFactory.Create(Scene, new GameSetup(_data.Path, _content.ContentUrl, _content.HouseAdUrl, false, 7, false), openBrowser: false);
        Window = new WindowHost(Scene, Fonts, new WindowSize(450, 800), pictures: Pictures);
    }

    public FontBook Fonts { get; }

    public PictureLoader Pictures { get; }

    public Scene Scene { get; }

    public VelquizGame Game { get; }

    public WindowHost Window { get; }

    public SceneRenderer Renderer => Window.Renderer ?? throw new InvalidOperationException("the window has not drawn yet");

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Window.RunOneFrame();
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, failing after <paramref name="seconds"/> of wall
    /// time: what a test waits for (the content's download, the pictures' decoding) runs on other threads
    /// at the machine's pace, and unpaced frames come faster than that on a busy machine.
    /// </summary>
    public void Until(Func<bool> done, string what, double seconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
            Frames(1);
        Assert.True(done(), $"never came in {seconds} s: {what}");
    }

    public void Dispose()
    {
        Window.Dispose();
        Fonts.Dispose();
        _http.Dispose();
        _content.Dispose();
        _data.Dispose();
    }
}
