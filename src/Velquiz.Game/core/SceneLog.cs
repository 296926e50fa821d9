using System.Text;
using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// Log sink of one running game: every line goes to the scene's trace (kinds "log", "warn",
/// "error"; the trace decides whether standard output sees it) and is appended to "velquiz.log"
/// in the data directory, or in the folder the host keeps logs in (<see cref="Files"/>), as are the
/// warnings and errors other parts write to the trace.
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

    /// <summary>Longest text one log line keeps, counted as written (escaped); the rest is cut and its length named.</summary>
    public const int MaxLineChars = 8192;

    private readonly SceneServices _services;
    private readonly Lock _fileGate = new();
    private long _fileBytes = -1;
    private IFileAppender? _appender;
    private IFileStore? _filesOfAppender;
    private bool _unwritable;
    private bool _ownLine;
    private bool _appending;
    private char[] _chars = new char[256];
    private byte[] _bytes = new byte[768];

    private SceneLog(SceneServices services)
    {
        _services = services;
        services.Trace.AddWriteListener(OnTraced);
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

    /// <summary>Where the log file is kept; null keeps it with the game's other files.</summary>
    public IFileStore? Files { get; set; }

    public void Write(LogLevel level, string text)
    {
        var kind = level switch
        {
            LogLevel.Warning => TraceKinds.Warn,
            LogLevel.Error => TraceKinds.Error,
            _ => TraceKinds.Log,
        };
        text = Fit(text);
        var services = _services;
        // Lines may come from more than one thread; the buffers and the open file are shared.
        lock (_fileGate)
        {
            _ownLine = true;
            try
            {
                services.Trace.Write(kind, text);
            }
            finally
            {
                _ownLine = false;
            }
            if (WriteFile)
                AppendToFile(services, kind, text);
        }
    }

    // The warnings and errors the runtime traces (a file the store refused, damaged preferences) are
    // part of the log too; the log's own lines, and what is traced while one is being written, are not
    // taken twice.
    private void OnTraced(string kind, string text)
    {
        if (kind != TraceKinds.Warn && kind != TraceKinds.Error)
            return;
        lock (_fileGate)
        {
            if (_ownLine || _appending || !WriteFile)
                return;
            AppendToFile(_services, kind, Fit(text));
        }
    }

    // Escaped before it is cut, so the cap holds for the line as written: a control character
    // takes up to six characters once escaped. The trace finds nothing left to escape.
    private static string Fit(string text)
    {
        text = LineText.Escape(text);
        return text.Length > MaxLineChars ? Cut(text) : text;
    }

    // The kept part ends on a whole character and a whole escape ("\u001b" is not left as "\u00").
    private static string Cut(string text)
    {
        var end = MaxLineChars;
        if (char.IsHighSurrogate(text[end - 1]))
            end--;
        var escape = text.LastIndexOf('\\', end - 1, Math.Min(end, 6));
        if (escape >= 0 && escape + EscapeLength(text, escape) > end)
            end = escape;
        return string.Concat(text.AsSpan(0, end), "… (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
    }

    private static int EscapeLength(string text, int at) => at + 1 < text.Length && text[at + 1] == 'u' ? 6 : 2;

    private void AppendToFile(SceneServices services, string kind, string text)
    {
        _appending = true;
        try
        {
            Append(services, kind, text);
        }
        finally
        {
            _appending = false;
        }
    }

    private void Append(SceneServices services, string kind, string text)
    {
        var files = Files ?? services.Files;
        if (!ReferenceEquals(files, _filesOfAppender))
        {
            CloseFile();
            _fileBytes = -1;
            _unwritable = false;
        }
        // A log that cannot be opened (something other than a file in its place) was reported once;
        // the game goes on without it rather than report it again with every line.
        if (_unwritable)
            return;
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
            _unwritable = _appender == null;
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
