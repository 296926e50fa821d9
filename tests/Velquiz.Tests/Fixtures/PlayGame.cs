using Velquiz.Game.Layout;
using Velquiz.Game;
using Velquiz.Game.Core;
using Velquiz.Game.Play;
using Velquiz.Game.Platform;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// The whole game on the headless host with a content document answered in-process, played
/// the way a player would: tap by path, tap the picture at picture pixels, wait.
/// </summary>
public sealed class PlayGame : IDisposable
{
    public PlayGame(string? content = null, bool debug = false, Func<string, Sprite?>? pictures = null, string? dataDirectory = null, Action<VelquizGameOptions>? options = null, bool recordTrace = true)
    {
        _running = new TestGame(
            new HeadlessHostOptions { Online = false, DataDirectory = dataDirectory, RecordTrace = recordTrace },
            scene =>
            {
                var settings = new VelquizGameOptions
                {
                    Debug = debug,
                    ContentUrl = "http://content.test/content.json",
                    Reachability = new FixedReachability(true),
                    Seed = 1,
                    AdNetworks = new FakeAdNetworks(scene, autoFill: true),
                };
                options?.Invoke(settings);
                return settings;
            },
            services =>
            {
                services.Http = new FakeHttp(content ?? PlayContent.Json());
                services.Resources = new TestPictures(services.Resources, pictures);
            });
        Host.Step();
        // Until the game manager's start-up initialises the screen managers, start them here.
        if (Layers.LayerNanme.Length == 0)
        {
            Ui.Initialize();
            Layers.Initialize();
        }
        Assert.True(Host.RunUntil(() => StartUp.TakesTaps(Game) && Game.CurrentLayer == "TopLayer", 15), "the game never got ready: " + Game.CurrentLayer);
    }

    private readonly TestGame _running;

    public HeadlessHost Host => _running.Host;

    public VelquizGame Game => _running.Game;

    public GameManager Gm => Game.Game;

    public PlayLayer Play => Layers.GetLayer(ScreenKeys.PlayLayer) as PlayLayer ?? throw new InvalidOperationException("no PlayLayer");

    public LayerManager Layers => Game.Managers.GetComponent<LayerManager>()!;

    public UIManager Ui => Game.Managers.GetComponent<UIManager>()!;

    public string Layer => Game.CurrentLayer;

    public T Screen<T>(string key)
        where T : LayerBase => (T)Layers.GetLayer(ScreenKeys.LayerNamed(key))!;

    public SceneObject Obj(string path) => Game.FindByKeyPath(path) ?? throw new InvalidOperationException("nothing at " + path);

    public bool Dialog(string name) => Game.IsDialogShown(name);

    public void Tap(string path) => Host.Tap(Obj(path));

    public void TapPicture(float px, float py)
    {
        var at = Game.PicturePointToScreen(px, py) ?? throw new InvalidOperationException("no picture on " + Layer);
        Host.Tap(at.X, at.Y);
    }

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void WaitFor(Func<bool> condition, string what, float seconds = 15)
    {
        Host.Step();
        // Until the game manager's start-up initialises the screen managers, start them here.
        if (Layers.LayerNanme.Length == 0)
        {
            Ui.Initialize();
            Layers.Initialize();
        }
        Assert.True(Host.RunUntil(condition, seconds), "timed out waiting for " + what + "; layer " + Layer);
    }

    public void WaitForLayer(string name) => WaitFor(() => Layer == name, "layer " + name);

    public void WaitForDialog(string name) => WaitFor(() => Dialog(name), "dialog " + name);

    /// <summary>Trace lines of one kind, without their time stamps.</summary>
    public List<string> Trace(string kind)
    {
        var marker = " " + kind + " ";
        return Host.TraceLines
            .Select(l => l.IndexOf(marker, StringComparison.Ordinal) is var i and >= 0 ? l[(i + marker.Length)..] : null)
            .Where(t => t != null)
            .Select(t => t!)
            .ToList();
    }

    /// <summary>Game time of the first trace line equal to "kind text" at or after <paramref name="after"/>.</summary>
    public float TimeOf(string kind, string text, float after = 0.001f)
    {
        foreach (var line in Host.TraceLines)
        {
            var parts = line.Split(' ', 3);
            if (parts.Length == 3 && parts[1] == kind && parts[2] == text)
            {
                var t = float.Parse(parts[0][2..], System.Globalization.CultureInfo.InvariantCulture);
                if (t >= after)
                    return t;
            }
        }
        throw new InvalidOperationException("no trace line " + kind + " " + text);
    }

    /// <summary>From the top screen into the first question, which is left open.</summary>
    public void StartFromTop()
    {
        Tap("TopLayer/btn_start");
        WaitForLayer("PlayLayer");
        WaitForDialog("QuestionDialog");
    }

    /// <summary>Closes the question (and the picture dialog after it) and waits until taps count.</summary>
    public void CloseQuestion()
    {
        WaitForDialog("QuestionDialog");
        var shown = Trace("dialog").Count(d => d == "show QuestionImageDialog");
        Tap("QuestionDialog/btn_close");
        Wait(0.35f);
        if (Trace("dialog").Count(d => d == "show QuestionImageDialog") > shown)
        {
            WaitForDialog("QuestionImageDialog");
            Tap("QuestionImageDialog/btn_close");
        }
        // The gate opens as the dialogs' fade cover finishes clearing; taps count once both are done.
        WaitFor(() => Gm.isPlaying && Ui.OverFade?.Enabled == false && !Game.Layout.DialogFade.SceneObject.ActiveInHierarchy, "the play gate");
    }

    /// <summary>Taps the current section's answer centre, offset by (dx, dy) picture pixels.</summary>
    public void TapAnswer(float dx = 0, float dy = 0)
    {
        var (x, y) = PlayContent.Answers[Gm.SelectStageNumber][Gm.CurrentSection];
        TapPicture(x + dx, y + dy);
    }

    /// <summary>From the top screen: a wrong tap on the first question, then on from the miss screen to the retry screen.</summary>
    public void MissToRetry()
    {
        StartFromTop();
        CloseQuestion();
        TapAnswer(200, 0);
        WaitForLayer("MissLayer");
        Tap("MissLayer/btn_next");
        WaitForLayer("RetryLayer");
    }

    /// <summary>With the question up: the right tap, then on from the clear screen to the next screen.</summary>
    public void SolveToNext()
    {
        CloseQuestion();
        TapAnswer();
        WaitForLayer("ClearLayer");
        Tap("ClearLayer/btn_next");
        WaitForLayer("NextLayer");
    }

    public void Dispose() => _running.Dispose();

    /// <summary>The packed pictures, with made-up stage pictures (750 x 800 unless told) for the test content.</summary>
    private sealed class TestPictures(IResources inner, Func<string, Sprite?>? custom) : IResources
    {
        public Sprite? LoadSprite(string path) =>
            custom?.Invoke(path)
            ?? inner.LoadSprite(path)
            ?? (path.StartsWith("illust/", StringComparison.Ordinal) ? new Sprite(path, 750, 800) : null);

        public string? LoadText(string path) => inner.LoadText(path);

        public AudioClip? LoadAudioClip(string path) => inner.LoadAudioClip(path);
    }
}
