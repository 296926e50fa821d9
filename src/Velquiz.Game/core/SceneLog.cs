using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Log sink of one running game: every line goes to the scene's trace (kinds "log", "warn",
/// "error"; the trace decides whether standard output sees it) and is appended to "velquiz.log"
/// in the data directory.
/// </summary>
public sealed class SceneLog : ILogSink
{
    public const string FileName = "velquiz.log";
    public const string PreviousFileName = "velquiz.log.1";

    /// <summary>A log file that has grown past this at the start of a run is moved aside, so it never grows without end.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly Scene _scene;
    private bool _fileChecked;

    private SceneLog(Scene scene)
    {
        _scene = scene;
    }

    public static SceneLog Of(Scene scene)
    {
        var log = scene.Services.Get<SceneLog>();
        if (log == null)
        {
            log = new SceneLog(scene);
            scene.Services.Set(log);
        }
        return log;
    }

    /// <summary>Whether lines are also appended to the log file (on by default).</summary>
    public bool WriteFile { get; set; } = true;

    public void Write(LogLevel level, string text)
    {
        var kind = level switch
        {
            LogLevel.Warning => TraceKinds.Warn,
            LogLevel.Error => TraceKinds.Error,
            _ => TraceKinds.Log,
        };
        var services = _scene.Services;
        services.Trace.Write(kind, text);
        if (!WriteFile)
            return;
        if (!_fileChecked)
        {
            _fileChecked = true;
            RotateIfLarge(services.Files);
        }
        services.Files.AppendAllText(FileName, Trace.Format(services.Clock.PreciseTime, kind, text) + "\n");
    }

    private static void RotateIfLarge(IFileStore files)
    {
        if (string.IsNullOrEmpty(files.DataDirectory) || !files.Exists(FileName))
            return;
        try
        {
            if (new FileInfo(files.GetFullPath(FileName)).Length > MaxFileBytes)
                files.Move(FileName, PreviousFileName, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep appending to the file as it is.
        }
    }
}
