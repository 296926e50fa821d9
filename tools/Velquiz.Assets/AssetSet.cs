namespace Velquiz.Assets;

/// <summary>Generated files by their path below the repository root, kept in memory until written.</summary>
public sealed class AssetSet
{
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public int Count => _files.Count;

    public long TotalBytes => _files.Values.Sum(b => (long)b.Length);

    public IReadOnlyDictionary<string, byte[]> Files => _files;

    public void Add(string relativePath, byte[] bytes)
    {
        if (!_files.TryAdd(relativePath, bytes))
        {
            throw new InvalidOperationException($"asset generated twice: {relativePath}");
        }
    }

    /// <summary>A picture the game loads by resource path, e.g. "illust/stage/case01".</summary>
    public void AddPicture(string resourcePath, byte[] png) => Add($"assets/Resources/{resourcePath}.png", png);

    public void WriteTo(string root)
    {
        foreach (var (path, bytes) in _files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
    }
}
