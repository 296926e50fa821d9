namespace Velquiz.Runtime;

/// <summary>
/// Files in the app's persistent data directory, by names relative to it ("save.json"). Names that
/// would leave the directory are refused. Failures are traced as errors and reported by the result.
/// </summary>
public interface IFileStore
{
    /// <summary>The directory's absolute path (empty for an in-memory store).</summary>
    string DataDirectory { get; }

    /// <summary>The absolute path of a name, for messages.</summary>
    string GetFullPath(string name);

    bool Exists(string name);

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    string? ReadAllText(string name);

    bool WriteAllText(string name, string text);

    /// <summary>Writes a temporary file, flushes it to disk and renames it over the target.</summary>
    bool WriteAllTextAtomic(string name, string text);

    bool AppendAllText(string name, string text);

    bool Copy(string from, string to, bool overwrite = true);

    bool Move(string from, string to, bool overwrite = true);

    bool Delete(string name);
}
