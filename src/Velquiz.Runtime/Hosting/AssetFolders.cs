namespace Velquiz.Runtime;

/// <summary>
/// The packed assets: the build copies "assets" beside the program, and a program run from the
/// build tree finds the repository's copy in a parent folder, so any working directory works.
/// </summary>
public static class AssetFolders
{
    /// <summary>"assets/&lt;name&gt;" beside the program or in one of its parent folders, or null.</summary>
    public static string? Find(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", name);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Where "assets/&lt;name&gt;" belongs beside the program, found or not (for messages and defaults).</summary>
    public static string Beside(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public static string? Resources => Find("Resources");

    public static string? Server => Find("server");
}
