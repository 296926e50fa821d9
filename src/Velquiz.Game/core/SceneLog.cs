using System.Text;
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

    private readonly SceneServices _services;
    private readonly Lock _fileGate = new();
    private long _fileBytes = -1;
    private IFileAppender? _appender;
    private IFileStore? _filesOfAppender;
    private char[] _chars = new char[256];
    private byte[] _bytes = new byte[768];

    private SceneLog(SceneServices services)
    {
        _services = services;
    }

    /// <summary>The log sink of the game whose scene has <paramref name="services"/>, kept in its registry from the first use on.</summary>
    public static SceneLog Of(SceneServices services)
    {
        var log = services.Get<SceneLog>();
        if (log == null)
        {
            log = new SceneLog(services);
            services.Set(log);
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
        var services = _services;
        services.Trace.Write(kind, text);
        if (!WriteFile)
            return;
        // Lines may come from more than one thread; the buffers and the open file are shared.
        lock (_fileGate)
            AppendToFile(services, kind, text);
    }

    private void AppendToFile(SceneServices services, string kind, string text)
    {
        var files = services.Files;
        if (!ReferenceEquals(files, _filesOfAppender))
        {
            CloseFile();
            _fileBytes = -1;
        }
        if (_fileBytes < 0)
            _fileBytes = Math.Max(0, files.SizeOf(FileName));
        if (_fileBytes >= MaxFileBytes)
        {
            CloseFile();
            files.Move(FileName, PreviousFileName, overwrite: true);
            _fileBytes = 0;
        }
        // The line is made in buffers kept from line to line, so logging costs the frame loop nothing
        // to collect: a retry logged every few seconds for as long as the game runs adds up.
        int chars;
        while (!Trace.TryFormat(_chars, services.Clock.PreciseTime, kind, text, out chars) || chars + 1 > _chars.Length)
            _chars = new char[Math.Max(_chars.Length * 2, text.Length + 64)];
        _chars[chars++] = '\n';
        var most = Encoding.UTF8.GetMaxByteCount(chars);
        if (_bytes.Length < most)
            _bytes = new byte[Math.Max(_bytes.Length * 2, most)];
        var bytes = Encoding.UTF8.GetBytes(_chars.AsSpan(0, chars), _bytes);
        if (_appender == null)
        {
            _appender = files.OpenAppender(FileName);
            _filesOfAppender = files;
        }
        if (_appender != null && _appender.Append(_bytes.AsSpan(0, bytes)))
            _fileBytes += bytes;
    }

    private void CloseFile()
    {
        _appender?.Dispose();
        _appender = null;
        _filesOfAppender = null;
    }
}
