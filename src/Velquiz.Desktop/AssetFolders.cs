namespace Velquiz.Desktop;

/// <summary>The packed assets: copied beside the program by the build, so any working directory works.</summary>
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

    public static string? Resources => Find("Resources");

    public static string? Server => Find("server");
}
