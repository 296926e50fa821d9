namespace Velquiz.Runtime;

/// <summary>Stored key-value preferences (integers and texts); <see cref="Save"/> writes them out.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes the preferences to their file.</summary>
    void Save();
}
