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

    /// <summary>
    /// A log file that reaches this size, at the start of a run or while it runs, is moved aside to
    /// "velquiz.log.1" (replacing the one before), so the two never hold more than twice this.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Longest text one log line keeps; the rest is cut and its length named.</summary>
    public const int MaxLineChars = 8192;

    private readonly Scene _scene;
    private long _fileBytes = -1;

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
        if (text.Length > MaxLineChars)
            text = string.Concat(text.AsSpan(0, MaxLineChars), "… (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
        var services = _scene.Services;
        services.Trace.Write(kind, text);
        if (!WriteFile)
            return;
        var files = services.Files;
        if (_fileBytes < 0)
            _fileBytes = Math.Max(0, files.SizeOf(FileName));
        if (_fileBytes >= MaxFileBytes)
        {
            files.Move(FileName, PreviousFileName, overwrite: true);
            _fileBytes = 0;
        }
        var line = Trace.Format(services.Clock.PreciseTime, kind, text) + "\n";
        if (files.AppendAllText(FileName, line))
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line);
    }
}
