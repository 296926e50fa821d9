using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A scene with just the managers a test needs, over a real temporary data directory, with the
/// trace collected. Frames are 1/60 s; while a download is pending each frame also lets a little
/// real time pass so loopback answers arrive.
/// </summary>
public sealed class CoreScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string? _ownedRoot;
    private readonly List<string> _trace = [];

    public CoreScene(string? dataDirectory = null, IHttp? http = null, string? contentUrl = null)
    {
        if (dataDirectory == null)
        {
            // A folder of its own around the data directory: what a test writes beside the data
            // directory, or finds there, is its own and not another run's.
            _ownedRoot = Directory.CreateTempSubdirectory("velquiz-core-").FullName;
            dataDirectory = Directory.CreateDirectory(Path.Combine(_ownedRoot, "data")).FullName;
        }
        DataDirectory = dataDirectory;
        Scene = new Scene();
        Scene.Services.Trace.AddListener(line =>
        {
            lock (_trace)
                _trace.Add(line);
        });
        Scene.Services.Files = new DirectoryFileStore(DataDirectory, Scene.Services.Trace);
        Scene.Services.Http = http ?? new OfflineHttp();
        GameSettings.Of(Scene).ContentUrl = contentUrl ?? "http://127.0.0.1:9/content.json";
        Ads = new FakeAdNetworks(Scene);
        Scene.Services.Set<IAdNetworks>(Ads);
    }

    /// <summary>Loads resources (the ad unit ids among them) from the packed assets; call before adding managers.</summary>
    public CoreScene WithPackedResources()
    {
        Scene.Services.Resources = new DirectoryResources(RepoFiles.Resources, Scene.Services.Trace);
        return this;
    }

    /// <summary>The ad network the scene's ad managers use; it answers only when the test says so.</summary>
    public FakeAdNetworks Ads { get; }

    public Scene Scene { get; }

    public string DataDirectory { get; }

    public IReadOnlyList<string> TraceLines
    {
        get
        {
            lock (_trace)
                return _trace.ToArray();
        }
    }

    public string SavePath => Path.Combine(DataDirectory, "save.json");

    public string BackupPath => Path.Combine(DataDirectory, "save_backup.json");

    /// <summary>Adds a manager on its own object under the root, as the scene layout does.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a manager made with its members set (the screen managers are given what they show).</summary>
    public T Add<T>(T manager)
        where T : Component => new SceneObject(typeof(T).Name, Scene.Root).AddComponent(manager);

    /// <summary>A dialog manager over <paramref name="dialogs"/> and nothing else of the layout: no header, trap dialog or backdrops.</summary>
    public static Velquiz.Game.UI.UIManager BareUIManager(Velquiz.Game.UI.DialogBase[] dialogs) => new()
    {
        _dialogs = dialogs,
        _header = null,
        _trapDialog = null,
        _dialogFade = null,
        _keyReviewDialog = null,
        OverFade = null,
        KeyText = null,
    };

    /// <summary>
    /// The save, content and sound managers, in the order the game creates them, and the gesture,
    /// effect, dialog and layer managers the game manager's start-up initialises (with an empty top
    /// screen and no dialogs).
    /// </summary>
    public void AddBaseManagers()
    {
        Add<SaveManager>();
        Add<RemoteDataManager>();
        Add<Velquiz.Game.UI.SoundManager>();
        Add<Velquiz.Game.UI.ModelManager>();
        Add<Velquiz.Game.UI.ParticleManager>();
        Add(BareUIManager([]));
        // The layer manager's start shows the top screen; an empty one stands for it.
        Add(new Velquiz.Game.UI.LayerManager { _layers = [new SceneObject("TopLayer", Scene.Root).AddComponent<EmptyLayer>()], _fade = null });
    }

    private sealed class EmptyLayer : Velquiz.Game.UI.LayerBase
    {
    }

    /// <summary>The ten rectangle and trap slots and the second network's slot, as the game has them.</summary>
    public void AddAdSlots()
    {
        Add<Velquiz.Game.Ads.RectangleManager>();
        Add<Velquiz.Game.Ads.RectangleManager2nd>();
        Add<Velquiz.Game.Ads.RectangleManager3rd>();
        Add<Velquiz.Game.Ads.RectangleManager4th>();
        Add<Velquiz.Game.Ads.RectangleManager5th>();
        Add<Velquiz.Game.Ads.TrapRectangleManager>();
        Add<Velquiz.Game.Ads.TrapRectangleManager2nd>();
        Add<Velquiz.Game.Ads.TrapRectangleManager3rd>();
        Add<Velquiz.Game.Ads.TrapRectangleManager4th>();
        Add<Velquiz.Game.Ads.TrapRectangleManager5th>();
        Add<Velquiz.Game.Ads.AdgRectangleManager>();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Scene.Services.Http.PendingCount > 0)
                Scene.Services.Http.WaitForAny(TimeSpan.FromMilliseconds(20));
            Scene.RunFrame(Frame);
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / Frame));

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f, string what = "condition")
    {
        var frames = (int)Math.Ceiling(maxSeconds / Frame);
        for (var i = 0; i < frames && !condition(); i++)
            Step();
        Assert.True(condition(), what + " did not hold within " + maxSeconds + " s; trace:\n" + string.Join("\n", TraceLines.TakeLast(20)));
    }

    /// <summary>Texts of the trace lines of one kind, without their time stamps.</summary>
    public IEnumerable<string> Lines(string kind) =>
        TraceLines.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == kind).Select(p => p[2]);

    /// <summary>Game time of the first trace line of that kind and text.</summary>
    public double? TimeOf(string kind, string text)
    {
        foreach (var line in TraceLines)
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && parts[1] == kind && parts[2] == text)
                return double.Parse(parts[0][2..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    public void Dispose()
    {
        (Scene.Services.Http as IDisposable)?.Dispose();
        if (_ownedRoot != null)
        {
            try
            {
                Directory.Delete(_ownedRoot, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
