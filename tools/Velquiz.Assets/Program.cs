namespace Velquiz.Assets;

/// <summary>
/// Writes every picture, sound and the sample content under the repository root given as the first
/// argument. The optional second argument is the TrueType font used for the lettering on buttons.
/// With "sheet" first, it draws contact sheets of the content already written under the root instead.
/// </summary>
public static class Program
{
    public const string DefaultFont = "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf";

    public static int Main(string[] args)
    {
        if (args is ["sheet", var sheetRoot, var outDir, .. var rest] && rest.Length <= 1)
        {
            return Sheets(Path.GetFullPath(sheetRoot), outDir, rest.Length == 1 ? rest[0] : DefaultFont);
        }
        if (args.Length < 1 || args.Length > 2 || args[0] == "sheet")
        {
            Console.Error.WriteLine("usage: dotnet run --project tools/Velquiz.Assets -- <repo root> [font.ttf]");
            Console.Error.WriteLine("       dotnet run --project tools/Velquiz.Assets -- sheet <repo root> <out dir> [font.ttf]");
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

    /// <summary>Contact sheets of the content under the root, one picture a stage (see <see cref="ContactSheet"/>).</summary>
    private static int Sheets(string root, string outDir, string fontPath)
    {
        try
        {
            using var art = Art.Load(fontPath);
            var count = ContactSheet.Write(art, root, outDir);
            Console.WriteLine($"wrote {count} contact sheets to {Path.GetFullPath(outDir)}");
            return 0;
        }
        catch (FontMissingException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
