using System.Diagnostics;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Content;
using Velquiz.Desktop.Driver;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Text;
using Velquiz.Desktop.Window;
using Velquiz.Runtime;

namespace Velquiz.Desktop;

/// <summary>Runs the game as the options ask: in the window or headless, with or without a script.</summary>
public static class App
{
    public static int Run(Options options, TextReader input, TextWriter output, TextWriter error)
    {
        var seed = options.Seed ?? Environment.TickCount;
        // The content host starts beside the font look-up, which waits on a child process; what it
        // says is told, and a host nobody uses is closed, where it was started one after the other.
        var hostStart = Task.Run(() => StartContentHost(options, seed));
        var handedOver = false;
        try
        {
            var code = Prepare(options, input, error, out var script, out var font, out var dataDir, out var dataLock);
            using (dataLock)
            {
                if (code != ExitCodes.Ok)
                    return code;
                var (host, problem, fatal) = hostStart.GetAwaiter().GetResult();
                handedOver = true;
                if (problem != null)
                    error.WriteLine(problem);
                if (fatal)
                    return ExitCodes.Failed;
                return RunGame(options, output, error, seed, script, font, dataDir, host);
            }
        }
        finally
        {
            if (!handedOver)
            {
                ((IAsyncResult)hostStart).AsyncWaitHandle.WaitOne();
                if (hostStart.IsCompletedSuccessfully)
                    hostStart.Result.Host?.Dispose();
            }
        }
    }

    /// <summary>Script, font, data directory and its lock, in that order; anything but <see cref="ExitCodes.Ok"/> ends the run.</summary>
    private static int Prepare(Options options, TextReader input, TextWriter error,
        out IReadOnlyList<ScriptCommand>? script, out byte[]? font, out string dataDir, out DataDirectoryLock? dataLock)
    {
        script = null;
        font = null;
        dataDir = "";
        dataLock = null;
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
        dataLock = DataDirectoryLock.TryAcquire(dataDir);
        if (dataLock == null)
        {
            error.WriteLine($"velquiz: the game is already running with this data ({dataDir}); close it first, or give another --data-dir");
            return ExitCodes.DataInUse;
        }
        return ExitCodes.Ok;
    }

    /// <summary>The game's own content host, unless the options name both addresses; a problem to tell, fatal when the host could not start.</summary>
    private static (ContentHost? Host, string? Problem, bool Fatal) StartContentHost(Options options, int seed)
    {
        // The QA override of the ads shapes the game's own host, so it is started for it.
        if (options.ContentUrl != null && options.HouseAdUrl != null && options.Ads == null)
            return (null, null, false);
        var served = AssetFolders.Server;
        if (served == null)
            return (null, "velquiz: assets/server not found beside the program; there is no content to serve", false);
        try
        {
            return (ContentHost.Start(served, ads: options.Ads, seed: seed), null, false);
        }
        catch (IOException e)
        {
            return (null, $"velquiz: cannot start the content host: {e.Message}", true);
        }
    }

    private static int RunGame(Options options, TextWriter output, TextWriter error, int seed,
        IReadOnlyList<ScriptCommand>? script, byte[]? font, string dataDir, ContentHost? host)
    {
        using (host)
        {
            var setup = new GameSetup(
                dataDir,
                // With nothing to serve the download fails like a device without network: the offline dialog.
                options.ContentUrl ?? host?.ContentUrl ?? "http://127.0.0.1:9/content.json",
                options.NoHouseAd ? null : options.HouseAdUrl ?? host?.HouseAdUrl,
                options.Offline,
                seed,
                options.Debug,
                options.AdUrl ?? (options.Ads != null ? host?.Origin : null),
                options.NoAnalytics);

            using var signal = new QuitSignal();
            return options.Headless
                ? RunHeadless(setup, script, font, options.Trace, signal, output, error)
                : RunWindow(setup, script, font!, options, signal, output, error);
        }
    }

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

    private static int RunWindow(GameSetup setup, IReadOnlyList<ScriptCommand>? script, byte[] font, Options options,
        QuitSignal signal, TextWriter output, TextWriter error)
    {
        var clock = new FrameClock();
        using var http = setup.Offline ? null : new HttpClientService();
        var services = HostServices.Create(clock, setup.DataDirectory, AssetFolders.Resources, setup.Seed, http);
        if (options.Trace)
            services.Trace.AddListener(output.WriteLine);
        // The window decodes every picture a screen loads ahead of drawing it.
        var pictures = new PictureLoader();
        services.Resources = new PreloadingResources(services.Resources, pictures);
        services.Audio = new SoundOutput(clock, warn: text => services.Trace.Write(TraceKinds.Warn, text));
        using var fonts = new FontBook(font);
        services.TextMeasurer = fonts.Measurer;

        var scene = new Scene(services);
        // The game is built on a worker while this thread opens the window and its GL context, the two
        // longest steps of the start; nothing else touches the scene until the build is joined.
        var building = Task.Run(() => GameFactory.Create(scene, setup, openBrowser: true));
        using var window = OpenWindow(scene, fonts, options, signal, services, pictures, building);
        var view = building.GetAwaiter().GetResult();
        Scene.Current = scene;
        var code = DriveWindow(window, scene, view, script, error);
        output.Flush();
        return code;
    }

    /// <summary>The window with its GL context made; should that fail, the build is waited for before the failure goes on.</summary>
    private static WindowHost OpenWindow(Scene scene, FontBook fonts, Options options, QuitSignal signal, SceneServices services, PictureLoader pictures, Task building)
    {
        WindowHost? window = null;
        try
        {
            window = new WindowHost(scene, fonts, options.Window, signal, text => services.Trace.Write(TraceKinds.Warn, text), pictures);
            window.OpenDevice();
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
