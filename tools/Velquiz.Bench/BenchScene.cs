using Velquiz.Desktop;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Text;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The game built into a scene as the program builds it for the window (pictures decoded ahead for the GPU,
/// the real font), downloading a content document of the given size from a loopback host into a throw-away
/// data directory.
/// </summary>
public sealed class BenchScene : IDisposable
{
    private readonly string _contentFolder;
    private readonly string _dataFolder;
    private readonly ContentHost _content;
    private readonly HttpClientService _http = new();

    /// <param name="stages">Stages of the content document.</param>
    /// <param name="lateContent">The first frame does not wait for the download (<see cref="LateContentHttp"/>).</param>
    public BenchScene(int stages, bool lateContent = false)
    {
        _contentFolder = BenchContent.Folder(stages);
        _dataFolder = Directory.CreateTempSubdirectory("velquiz-bench-window-").FullName;
        _content = ContentHost.Start(_contentFolder);
        var font = FontLocator.Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage);
        Fonts = new FontBook(File.ReadAllBytes(font));
        Late = lateContent ? new LateContentHttp(_http) : null;
        var services = new SceneServices(new FrameClock()) { TextMeasurer = Fonts.Measurer, Http = Late ?? (IHttp)_http };
        services.Files = new DirectoryFileStore(_dataFolder, services.Trace);
        services.Resources = new PreloadingResources(
            new DirectoryResources(AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources"), services.Trace), Pictures);
        Scene = new Scene(services);
        GameFactory.Create(Scene, new GameSetup(_dataFolder, _content.ContentUrl, null, false, 7, false), openBrowser: false);
    }

    public Scene Scene { get; }

    /// <summary>The service holding the document back, when it arrives late.</summary>
    public LateContentHttp? Late { get; }

    public FontBook Fonts { get; }

    public PictureLoader Pictures { get; } = new();

    public void Dispose()
    {
        Fonts.Dispose();
        _http.Dispose();
        _content.Dispose();
        foreach (var dir in new[] { _contentFolder, _dataFolder })
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
