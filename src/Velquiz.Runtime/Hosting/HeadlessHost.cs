using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// Runs a scene without a window: a fixed frame clock stepped as fast as the caller wants,
/// injected pointer input in screen pixels, real files, real HTTP and silent audio. While an HTTP
/// request is young (see <see cref="HeadlessHostOptions.NetworkPacingSeconds"/>) each step waits
/// up to one frame of real time for it, so network time passes at about the speed of the game
/// clock; hung requests stop pacing the frames, so timeouts and bounded waits end quickly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDirectory;
    private readonly HttpClientService? _http;
    private readonly bool _rethrow;
    private readonly double _pacingSeconds;
    private int _errorsSeen;

    public HeadlessHost(HeadlessHostOptions? options = null)
    {
        options ??= new HeadlessHostOptions();
        FrameSeconds = options.FrameSeconds > 0f ? options.FrameSeconds : 1f / 60f;
        _rethrow = options.RethrowErrors;
        _pacingSeconds = options.NetworkPacingSeconds;
        if (options.DataDirectory == null)
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "velquiz-" + Guid.NewGuid().ToString("N"));
            _ownsDataDirectory = true;
        }
        else
        {
            DataDirectory = Path.GetFullPath(options.DataDirectory);
        }
        ResourcesRoot = options.ResourcesRoot ?? AssetFolders.Resources;
        if (options.Online)
            _http = new HttpClientService(options.HttpTimeoutSeconds);
        Services = HostServices.Create(new FrameClock(), DataDirectory, ResourcesRoot, options.Seed, _http);
        TraceLines = new TraceRecord(options.RecordTrace ? options.TraceRecordLines : 1);
        if (options.RecordTrace)
            Services.Trace.AddListener(TraceLines.Add);
        Scene = new Scene(Services);
    }

    public Scene Scene { get; }

    public SceneServices Services { get; }

    public float FrameSeconds { get; }

    public string DataDirectory { get; }

    /// <summary>The resource folder in use, or null when none was found.</summary>
    public string? ResourcesRoot { get; }

    /// <summary>The trace lines written so far, the last <see cref="HeadlessHostOptions.TraceRecordLines"/> of them (when recording is on).</summary>
    public TraceRecord TraceLines { get; }

    /// <summary>Game seconds since start.</summary>
    public float Time => Scene.Clock.Time;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (Scene.FrameCount == 0)
            StartGrace.Wait(Services.Http);
        else if (Services.Http.PendingCount > 0)
        {
            var frame = TimeSpan.FromSeconds(FrameSeconds);
            if (Services.Http is HttpClientService paced)
                paced.WaitForRecent(frame, _pacingSeconds);
            else
                Services.Http.WaitForAny(frame);
        }
        Scene.RunFrame(FrameSeconds);
        if (_rethrow && Scene.Errors.Count > _errorsSeen)
        {
            var e = Scene.Errors[_errorsSeen];
            _errorsSeen = Scene.Errors.Count;
            throw new InvalidOperationException("Game code failed during frame " + Scene.FrameCount + ": " + e.Message, e);
        }
        _errorsSeen = Scene.Errors.Count;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Scene.Clock.PreciseTime + seconds - TimerQueue.Tolerance;
        while (Scene.Clock.PreciseTime < end)
            Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (true) or the timeout in game seconds passes (false).</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        var end = Scene.Clock.PreciseTime + timeoutSeconds;
        while (!condition())
        {
            if (Scene.Clock.PreciseTime >= end)
                return false;
            Step();
        }
        return true;
    }

    public void PointerDown(float x, float y) => Scene.Input.QueueDown(new Vector2(x, y));

    public void PointerMove(float x, float y) => Scene.Input.QueueMove(new Vector2(x, y));

    public void PointerUp(float x, float y) => Scene.Input.QueueUp(new Vector2(x, y));

    /// <summary>Turns the wheel over a point (positive = away from the user, content moves down).</summary>
    public void Wheel(float x, float y, float delta) => Scene.Input.QueueWheel(new Vector2(x, y), delta);

    /// <summary>Press in one frame, release in the next, then one more frame.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        Step();
        PointerUp(x, y);
        Step();
    }

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public void Tap(SceneObject target)
    {
        var c = target.ScreenRect.Center;
        Tap(c.X, c.Y);
    }

    /// <summary>Press, move in a straight line over <paramref name="seconds"/>, release.</summary>
    public void Drag(float x1, float y1, float x2, float y2, float seconds = 0.2f)
    {
        PointerDown(x1, y1);
        Step();
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            var t = (float)i / frames;
            PointerMove(x1 + ((x2 - x1) * t), y1 + ((y2 - y1) * t));
            Step();
        }
        PointerUp(x2, y2);
        Step();
    }

    /// <summary>The app goes to the background.</summary>
    public void Background()
    {
        Scene.SetPaused(true);
        Services.Preferences.Save();
    }

    /// <summary>The app returns from the background.</summary>
    public void Foreground() => Scene.SetPaused(false);

    /// <summary>The app ends the orderly way (app-ends callbacks, preferences flushed).</summary>
    public void Quit() => Scene.Quit();

    public void Dispose()
    {
        _http?.Dispose();
        if (_ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, true);
            }
            catch (IOException)
            {
                // A temporary directory left behind is harmless.
            }
        }
    }
}
