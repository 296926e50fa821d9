using System.Diagnostics;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Driver;
using Velquiz.Desktop.Keys;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Settings;
using Velquiz.Desktop.Text;
using Velquiz.Desktop.Window;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Desktop;

/// <summary>Runs the game as the options ask: in the window or headless, with or without a script.</summary>
public static class App
{
    public static int Run(Options options, TextReader input, TextWriter output, TextWriter error)
    {
        var seed = options.Seed ?? Environment.TickCount;
        // The content host starts beside the rest of the start-up; what it says is told, and a host
        // nobody uses is closed.
        using var hostStart = new ContentHostStart(options, seed);
        return options.Headless
            ? StartHeadless(options, input, output, error, seed, hostStart)
            : StartWindow(options, input, output, error, seed, hostStart);
    }

    /// <summary>Script and font, then the data directory and its lock, then the game, in that order.</summary>
    private static int StartHeadless(Options options, TextReader input, TextWriter output, TextWriter error, int seed, ContentHostStart hostStart)
    {
        var code = ReadInputs(options, input, error, out var script, out var font);
        if (code != ExitCodes.Ok)
            return code;
        code = LockData(options, error, out var dataDir, out var dataLock);
        using (dataLock)
        {
            if (code != ExitCodes.Ok)
                return code;
            var (host, problem, fatal) = hostStart.Take();
            using (host)
            {
                if (problem != null)
                    error.WriteLine(problem);
                if (fatal)
                    return ExitCodes.Failed;
                using var signal = new QuitSignal();
                return RunHeadless(Setup(options, seed, dataDir, host, OpenSettings(options, error)), script, font, options.Trace, signal, output, error);
            }
        }
    }

    /// <summary>
    /// The window and its GL context, the longest steps of the start, are made on this thread as soon as
    /// the data directory is locked; the script, the font, the content host and the game's build run on a
    /// worker meanwhile. The window shows only once the frame loop runs, so a start that fails on the
    /// worker ends without one.
    /// </summary>
    private static int StartWindow(Options options, TextReader input, TextWriter output, TextWriter error, int seed, ContentHostStart hostStart)
    {
        // The font look-up waits on fontconfig's child process, so it starts first. What it has to tell
        // waits until the data directory turns out free, so that a refused start tells one thing.
        var told = new StringWriter();
        StartWarmUp.Begin();
        var reading = Task.Run(() =>
        {
            var read = ReadInputs(options, input, told, out var script, out var font);
            return new Inputs(read, script, font);
        });
        var code = LockData(options, error, out var dataDir, out var dataLock);
        using (dataLock)
        {
            if (code != ExitCodes.Ok)
            {
                ((IAsyncResult)reading).AsyncWaitHandle.WaitOne();
                return code;
            }
            var settings = OpenSettings(options, error);
            // Before anything can print the load-done line: a SIGTERM that follows it ends the game the orderly way.
            using var signal = new QuitSignal();
            using var http = options.Offline ? null : new HttpClientService();
            // The window decodes every picture a screen loads ahead of drawing it; an unscripted start
            // first those of the screen its first frame shows, the rest once that frame is on screen.
            var pictures = new PictureLoader(holding: options.Script == null);
            // The scene's services are made on the worker too, so the window starts at once; nothing else
            // touches the scene until the build is joined.
            var scenes = new TaskCompletionSource<Scene>(TaskCreationOptions.RunContinuationsAsynchronously);
            var fonts = new TaskCompletionSource<FontBook>(TaskCreationOptions.RunContinuationsAsynchronously);
            var building = Task.Run(() =>
            {
                try
                {
                    scenes.SetResult(MakeScene(options, output, seed, dataDir, http, pictures));
                }
                catch (Exception e)
                {
                    scenes.SetException(e);
                    fonts.SetCanceled();
                    throw;
                }
                return BuildForWindow(options, reading, told, error, seed, dataDir, hostStart, scenes.Task.Result, fonts, pictures, settings);
            });
            try
            {
                var window = OpenWindow(scenes.Task, fonts.Task, options, signal, pictures, building, settings.Current);
                var built = building.GetAwaiter().GetResult();
                // A GL context made moments ago can hang the driver's teardown (SDL_Quit waiting on Mesa's
                // shader-cache thread): a refused start leaves the window to the end of the process.
                if (built.Code != ExitCodes.Ok)
                    return built.Code;
                using (window)
                {
                    if (options.MarkFirstFrame)
                        window.FirstFramePresented = () => output.WriteLine(Options.FirstFrameLine);
                    var scene = scenes.Task.Result;
                    if (built.Script == null)
                        window.Keys = new WindowKeys(new BackKey(new SceneDriverHost(scene, built.View!, _ => false)), window.ToggleFullScreen, () => SoundSwitch.Toggle(scene), signal.Request);
                    code = DriveWindow(window, scene, built.View!, built.Script, error);
                    var placed = window.Placement;
                    settings.Update(s => s with
                    {
                        WindowWidth = placed.Width,
                        WindowHeight = placed.Height,
                        WindowX = placed.X,
                        WindowY = placed.Y,
                        Fullscreen = placed.FullScreen,
                    });
                    output.Flush();
                    return code;
                }
            }
            finally
            {
                if (building.IsCompletedSuccessfully)
                {
                    building.Result.Fonts?.Dispose();
                    building.Result.Host?.Dispose();
                }
            }
        }
    }

    /// <summary>The window's scene with its services: the machine's files, resources and HTTP, the sound output and the pictures decoded ahead.</summary>
    private static Scene MakeScene(Options options, TextWriter output, int seed, string dataDir, HttpClientService? http, PictureLoader pictures)
    {
        var clock = new FrameClock();
        var services = HostServices.Create(clock, dataDir, AssetFolders.Resources, seed, http);
        if (options.Trace)
            services.Trace.AddListener(output.WriteLine);
        services.Resources = new PreloadingResources(services.Resources, pictures);
        services.Audio = new SoundOutput(clock, warn: text => services.Trace.Write(TraceKinds.Warn, text));
        // A covered switch fades the old screen out from a still of it, which the window takes.
        services.ScreenStill = new ScreenStill();
        return new Scene(services);
    }

    /// <summary>What the worker hands the window: the exit code when the start failed, else the script, font and game.</summary>
    private readonly record struct WindowStart(int Code, IReadOnlyList<ScriptCommand>? Script = null, FontBook? Fonts = null, ContentHost? Host = null, IAutomationView? View = null);

    /// <summary>The script and font as read, with the exit code that ends the run when they cannot be.</summary>
    private readonly record struct Inputs(int Code, IReadOnlyList<ScriptCommand>? Script, byte[]? Font);

    /// <summary>
    /// On the worker: the inputs, the content host, the font (handed to the window as soon as it is
    /// read, through <paramref name="fontsRead"/>), the game and, unscripted, its first frame.
    /// </summary>
    private static WindowStart BuildForWindow(Options options, Task<Inputs> reading, StringWriter told, TextWriter error, int seed, string dataDir,
        ContentHostStart hostStart, Scene scene, TaskCompletionSource<FontBook> fontsRead, PictureLoader pictures, SettingsFile settings)
    {
        Task<FontBook>? making = null;
        ContentHost? host = null;
        try
        {
            var (code, script, font) = reading.GetAwaiter().GetResult();
            error.Write(told.ToString());
            if (code != ExitCodes.Ok)
            {
                fontsRead.SetCanceled();
                return new WindowStart(code);
            }
            // The build needs only the measurer; the font system, which only the window draws with, is made beside it.
            var measurer = new FontTextMeasurer(font!);
            making = Task.Run(() => new FontBook(font!, measurer));
            (host, var problem, var fatal) = hostStart.Take();
            if (problem != null)
                error.WriteLine(problem);
            if (fatal)
            {
                DisposeOnceMade(making);
                fontsRead.SetCanceled();
                return new WindowStart(ExitCodes.Failed);
            }
            _ = making.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully)
                    fontsRead.SetResult(t.Result);
                else
                    fontsRead.SetCanceled();
            }, TaskScheduler.Default);
            scene.Services.TextMeasurer = measurer;
            var view = GameFactory.Create(scene, Setup(options, seed, dataDir, host, settings), openBrowser: true);
            if (script == null)
            {
                WindowHost.RunFirstFrame(scene);
                VisiblePictures.DecodeFirst(scene, pictures);
            }
            return new WindowStart(ExitCodes.Ok, script, making.GetAwaiter().GetResult(), host, view);
        }
        catch
        {
            fontsRead.TrySetCanceled();
            if (making != null)
                DisposeOnceMade(making);
            host?.Dispose();
            throw;
        }
    }

    /// <summary>Waits for a font system the start no longer needs, and lets it go.</summary>
    private static void DisposeOnceMade(Task<FontBook> making)
    {
        ((IAsyncResult)making).AsyncWaitHandle.WaitOne();
        if (making.IsCompletedSuccessfully)
            making.Result.Dispose();
    }

    /// <summary>The script and the font; anything but <see cref="ExitCodes.Ok"/> ends the run.</summary>
    private static int ReadInputs(Options options, TextReader input, TextWriter error, out IReadOnlyList<ScriptCommand>? script, out byte[]? font)
    {
        script = null;
        font = null;
        try
        {
            if (options.Script != null)
                script = ScriptParser.Parse(ReadScript(options.Script, input));
            font = LoadFont(options, error);
        }
        catch (UsageException e)
        {
            error.WriteLine($"velquiz: {e.Message}");
            return ExitCodes.Usage;
        }
        if (font == null && !options.Headless)
        {
            error.WriteLine(FontLocator.MissingFontMessage);
            return ExitCodes.Usage;
        }
        return ExitCodes.Ok;
    }

    /// <summary>The data directory, made when missing, and its lock; anything but <see cref="ExitCodes.Ok"/> ends the run.</summary>
    private static int LockData(Options options, TextWriter error, out string dataDir, out DataDirectoryLock? dataLock)
    {
        dataLock = null;
        dataDir = DataDirectory.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velquiz: cannot use the data directory {dataDir}: {e.Message}");
            return ExitCodes.Usage;
        }
        dataLock = DataDirectoryLock.TryAcquire(dataDir, out var refusal);
        if (dataLock == null)
        {
            error.WriteLine("velquiz: " + refusal);
            return ExitCodes.DataInUse;
        }
        return ExitCodes.Ok;
    }

    /// <summary>settings.json of this player (or of the given data directory); what is wrong with it is told on standard error.</summary>
    private static SettingsFile OpenSettings(Options options, TextWriter error) =>
        SettingsFile.Open(UserPaths.Resolve(options.DataDir).Settings, text => error.WriteLine("velquiz: " + text));

    private static GameSetup Setup(Options options, int seed, string dataDir, ContentHost? host, SettingsFile settings) => new(
        dataDir,
        // With nothing to serve the download fails like a device without network: the offline dialog.
        options.ContentUrl ?? host?.ContentUrl ?? "http://127.0.0.1:9/content.json",
        options.NoHouseAd ? null : options.HouseAdUrl ?? host?.HouseAdUrl,
        options.Offline,
        seed,
        options.Debug,
        options.AdUrl ?? (options.Ads != null ? host?.Origin : null),
        options.NoAnalytics,
        UserPaths.Resolve(options.DataDir).Log,
        settings);

    private static string ReadScript(string path, TextReader input)
    {
        if (path == "-")
            return input.ReadToEnd();
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read script {path}: {e.Message}");
        }
    }

    /// <summary>The font's bytes; null when none is found (the headless host then measures text without one).</summary>
    private static byte[]? LoadFont(Options options, TextWriter error)
    {
        string? path;
        try
        {
            path = FontLocator.Locate(options.Font);
        }
        catch (FileNotFoundException e)
        {
            throw new UsageException(e.Message.Replace("velquiz: ", "", StringComparison.Ordinal));
        }
        if (path == null)
            return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"velquiz: cannot read font {path}: {e.Message}");
            return null;
        }
        // Collections and other files the text renderer cannot open are refused here, not mid-frame.
        if (!FontLocator.IsSingleFont(data))
            throw new UsageException($"{path} is not a TrueType/OpenType font (collections such as .ttc cannot be used)");
        return data;
    }

    private static int RunHeadless(GameSetup setup, IReadOnlyList<ScriptCommand>? script, byte[]? font, bool trace,
        QuitSignal signal, TextWriter output, TextWriter error)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = setup.DataDirectory,
            ResourcesRoot = AssetFolders.Resources,
            Seed = setup.Seed,
            RethrowErrors = false,
            Online = !setup.Offline,
            // The program hands its trace to standard output (--trace) and keeps none of it.
            RecordTrace = false,
        });
        if (font != null)
            host.Services.TextMeasurer = new FontTextMeasurer(font);
        if (trace)
            host.Services.Trace.AddListener(output.WriteLine);
        var view = GameFactory.Create(host.Scene, setup, openBrowser: false);

        if (script == null)
        {
            RunRealTime(host, signal);
            host.Quit();
            return ExitCodes.Ok;
        }

        var code = DriveHeadless(host, view, script, signal, error);
        output.Flush();
        return code;
    }

    /// <summary>Runs a script headless as fast as frames can be stepped, then ends the app; the script's exit code.</summary>
    public static int DriveHeadless(HeadlessHost host, IAutomationView view, IReadOnlyList<ScriptCommand> script, QuitSignal? signal, TextWriter error)
    {
        var runner = new ScriptRunner(script, new SceneDriverHost(host.Scene, view, _ => false), error);
        while (signal?.Requested != true)
        {
            runner.Tick();
            if (runner.Finished)
                break;
            host.Step();
        }
        host.Quit();
        return runner.ExitCode;
    }

    /// <summary>Steps the headless game at the frame rate until a signal ends it.</summary>
    private static void RunRealTime(HeadlessHost host, QuitSignal signal)
    {
        var clock = Stopwatch.StartNew();
        var frame = TimeSpan.FromSeconds(host.FrameSeconds);
        var due = TimeSpan.Zero;
        while (!signal.Requested)
        {
            var now = clock.Elapsed;
            if (now < due)
            {
                signal.Raised.Wait(due - now);
                continue;
            }
            host.Step();
            due += frame;
            // After a stall, carry on from now instead of racing to catch up.
            if (clock.Elapsed - due > TimeSpan.FromSeconds(1))
                due = clock.Elapsed;
        }
    }

    /// <summary>The window with its GL context made; should that fail, the build is waited for before the failure goes on.</summary>
    private static WindowHost OpenWindow(Task<Scene> scene, Task<FontBook> fonts, Options options, QuitSignal signal, PictureLoader pictures, Task building,
        DesktopSettings remembered)
    {
        WindowHost? window = null;
        try
        {
            // The size asked for, else the one the player left the window at.
            var size = options.WindowAsked
                ?? (remembered is { WindowWidth: { } w, WindowHeight: { } h } && WindowSize.TryParse($"{w}x{h}", out var kept) ? kept : WindowSize.Default);
            // Warnings come from drawing, once the scene exists.
            window = new WindowHost(scene, fonts, size, signal, text => scene.Result.Services.Trace.Write(TraceKinds.Warn, text), pictures);
            window.OpenDevice();
            if (options.WindowAsked == null && remembered is { WindowX: { } x, WindowY: { } y })
                window.Place(x, y);
            if (remembered.Fullscreen == true && options.WindowAsked == null)
                window.ToggleFullScreen();
            // The GPU side, and the driver's code for drawing, are made while the worker still builds; they need the font.
            ((IAsyncResult)fonts).AsyncWaitHandle.WaitOne();
            if (fonts.IsCompletedSuccessfully)
                window.LoadResources();
            return window;
        }
        catch
        {
            window?.Dispose();
            // The worker must not be left building into a scene nobody runs; the window's failure is the one told.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            throw;
        }
    }

    /// <summary>
    /// Runs the window until it is closed, or until the script ends; the script's exit code (0 without one).
    /// <c>stepped</c> ticks the frames one by one instead of handing the loop to the platform; a process that
    /// opens several windows one after another (the tests) must, as the platform loop's clean-up of an
    /// earlier window's GL context crashes Mesa.
    /// </summary>
    public static int DriveWindow(WindowHost window, Scene scene, IAutomationView view, IReadOnlyList<ScriptCommand>? script, TextWriter error, bool stepped = false)
    {
        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(script, new SceneDriverHost(scene, view, file =>
            {
                window.SaveScreenshot(file);
                return true;
            }), error);
            window.BeforeFrame = runner.Tick;
            window.ShouldEnd = () => runner.Finished;
        }
        if (stepped)
            window.RunStepped();
        else
            window.Run();
        window.EndApp();
        return runner?.ExitCode ?? ExitCodes.Ok;
    }
}
