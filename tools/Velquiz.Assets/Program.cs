namespace Velquiz.Assets;

/// <summary>
/// Writes every picture, sound and the sample content under the repository root given as the first
/// argument. The optional second argument is the TrueType font used for the lettering on buttons.
/// </summary>
public static class Program
{
    public const string DefaultFont = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";

    public static int Main(string[] args)
    {
        if (args.Length < 1 || args.Length > 2)
        {
            Console.Error.WriteLine("usage: dotnet run --project tools/Velquiz.Assets -- <repo root> [font.ttf]");
            return 2;
        }
        var root = Path.GetFullPath(args[0]);
        var fontPath = args.Length == 2 ? args[1] : DefaultFont;
        try
        {
            using var art = Art.Load(fontPath);
            var output = new AssetSet();
            Generator.All(art, output);
            output.WriteTo(root);
            Console.WriteLine($"wrote {output.Count} files under {root}/assets ({output.TotalBytes / 1024} KiB)");
            return 0;
        }
        catch (FontMissingException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
