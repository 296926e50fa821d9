namespace Velquiz.Tests.Fixtures;

/// <summary>The committed files of the repository the tests were built from.</summary>
internal static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string Resources => Path.Combine(Root, "assets", "Resources");

    public static string ContentJson => Path.Combine(Root, "assets", "server", "content.json");

    /// <summary>A driver script of the tests, by its path under the test project.</summary>
    public static string Script(string path)
    {
        var file = Path.Combine(Root, "tests", "Velquiz.Tests", path);
        return File.Exists(file) ? file : throw new FileNotFoundException("driver script not found", file);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velquiz.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("repository root (Velquiz.slnx) not found above " + AppContext.BaseDirectory);
    }
}
