namespace Velquiz.Tests.Fixtures;

/// <summary>A data directory whose player has already been shown the first-run analytics notice.</summary>
public static class SeenNotice
{
    public static string In(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, "prefs.json"), "{\"ints\":{\"ANALYTICS_NOTICE_SHOWN\":1}}");
        return dataDirectory;
    }
}
