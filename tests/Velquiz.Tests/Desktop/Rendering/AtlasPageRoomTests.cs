using System.Security.Cryptography;
using FontStashSharp;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;
using Xunit.Abstractions;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The one atlas page against what the game can put on it over a whole play-through: every interface
/// picture it ships, the thumbnails' whole allowance, and room left for the glyphs. A second page splits
/// every screen drawn after it between two textures.
/// </summary>
public sealed class AtlasPageRoomTests(ITestOutputHelper output)
{
    /// <summary>
    /// Rows left for glyphs: a quarter of the page, over twice the 1.9M texels (gaps included) that a tour
    /// of every screen rasterised.
    /// </summary>
    private const int GlyphRows = TextureCache.PageHeight / 4;

    [Fact]
    public void Every_shipped_interface_picture_and_the_thumbnail_allowance_leave_the_glyphs_a_quarter_of_one_page()
    {
        var root = AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources");
        var resources = new DirectoryResources(root, new Trace(new FrameClock()));
        var sprites = Directory.EnumerateFiles(root, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')[..^".png".Length])
            .Order(StringComparer.Ordinal)
            .Select(path => resources.LoadSprite(path) ?? throw new InvalidOperationException(path + " is not a usable picture"))
            .ToList();

        // Copies of one file share one place, as the loader shares them; each frame's pictures go tallest first.
        var pictures = sprites.Where(AtlasRule.Packs)
            .DistinctBy(s => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(s.FilePath!))))
            .OrderByDescending(s => s.Height).ThenByDescending(s => s.Width)
            .ToList();
        var stagePictures = sprites.Where(AtlasRule.WantsThumbnail).ToList();
        Assert.NotEmpty(pictures);
        Assert.NotEmpty(stagePictures);

        var page = new FontAtlas(TextureCache.PageWidth, TextureCache.PageHeight, 4096, null);
        var top = 0;
        foreach (var p in pictures)
            Assert.True(TryPlace(page, p.Width, p.Height, ref top), $"{p.Name} ({p.Width}x{p.Height}) finds no room on the page");
        var picturesTop = top;

        long thumbnailTexels = 0;
        for (var i = 0; ; i++)
        {
            var s = stagePictures[i % stagePictures.Count];
            int w = s.Width / AtlasRule.ThumbnailFactor, h = s.Height / AtlasRule.ThumbnailFactor;
            if (thumbnailTexels + (long)w * h > TextureCache.ThumbnailTexels)
                break;
            Assert.True(TryPlace(page, w, h, ref top), $"thumbnail {i + 1} ({w}x{h}) finds no room on the page");
            thumbnailTexels += (long)w * h;
        }

        output.WriteLine($"{pictures.Count} interface pictures to row {picturesTop}, the thumbnails to row {top} of {TextureCache.PageHeight}");
        Assert.True(TextureCache.PageHeight - top >= GlyphRows,
            $"the pictures and thumbnails fill the page to row {top}, leaving {TextureCache.PageHeight - top} rows for glyphs, under {GlyphRows}");
    }

    // Placed as the texture cache places them: with a one-texel border.
    private static bool TryPlace(FontAtlas page, int width, int height, ref int top)
    {
        int x = 0, y = 0;
        if (!page.AddRect(width + 2, height + 2, ref x, ref y))
            return false;
        top = Math.Max(top, y + height + 2);
        return true;
    }
}
