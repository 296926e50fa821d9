using System.Diagnostics;

namespace Velquiz.Desktop;

/// <summary>
/// Finds a Japanese TrueType/OpenType font. Asks fontconfig for fonts that cover Japanese
/// (<c>fc-match</c> alone answers DejaVu when none exists) and skips collections, which the text renderer cannot open.
/// </summary>
public static class FontLocator
{
    public const string FontPackage = "fonts-ipafont-gothic";

    public static string MissingFontMessage =>
        "velquiz: no Japanese TrueType font found (fc-list ':lang=ja' file lists none that is not a .ttc collection).\n" +
        $"Install one, e.g. 'apt-get install {FontPackage}', or pass --font PATH to a .ttf/.otf file.";

    /// <summary>The font to draw with: <paramref name="explicitPath"/> when given, else the first Japanese font fontconfig knows.</summary>
    /// <exception cref="FileNotFoundException">The given font does not exist.</exception>
    public static string? Locate(string? explicitPath)
    {
        if (explicitPath != null)
        {
            var full = Path.GetFullPath(explicitPath);
            if (!File.Exists(full))
                throw new FileNotFoundException($"velquiz: font not found: {full}", full);
            return full;
        }
        return Choose(ListJapaneseFonts());
    }

    /// <summary>True for a single TrueType or OpenType font (not a collection, not something else).</summary>
    public static bool IsSingleFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return false;
        var tag = data[..4];
        return tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("true"u8) || tag.SequenceEqual("OTTO"u8);
    }

    /// <summary>
    /// Picks from <c>fc-list ... file spacing</c> output ("path: :spacing=90", or the bare path):
    /// collections skipped, the rest in a stable order.
    /// </summary>
    public static string? Choose(IEnumerable<string> fcListLines)
    {
        return fcListLines
            .Select(Parse)
            .Where(f => f.Path.Length > 0)
            .Where(f => f.Path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.Path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Where(f => File.Exists(f.Path))
            // A proportional face first: a fixed-pitch one ("spacing" mono or dual, as IPAGothic is)
            // spaces Latin letters and digits out as wide as kana ("CASE  1").
            .OrderBy(f => f.FixedPitch ? 1 : 0)
            // Gothic (sans) faces read best at phone sizes; among equals the order is the path's.
            .ThenBy(f => f.Path.Contains("gothic", StringComparison.OrdinalIgnoreCase) ? 0 : 1)
            .ThenBy(f => f.Path, StringComparer.Ordinal)
            .Select(f => f.Path)
            .FirstOrDefault();
    }

    private static (string Path, bool FixedPitch) Parse(string line)
    {
        var text = line.Trim();
        var colon = text.IndexOf(": ", StringComparison.Ordinal);
        var path = (colon >= 0 ? text[..colon] : text).Trim().TrimEnd(':').Trim();
        var rest = colon >= 0 ? text[(colon + 1)..] : string.Empty;
        return (path, rest.Contains("spacing=", StringComparison.Ordinal));
    }

    private static string[] ListJapaneseFonts()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(":lang=ja");
            psi.ArgumentList.Add("file");
            psi.ArgumentList.Add("spacing");
            using var p = Process.Start(psi);
            if (p == null)
                return [];
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output.Split('\n');
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return []; // fontconfig is not installed
        }
    }
}
