using System.Security.Cryptography;
using FontStashSharp;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;
using Xunit.Abstractions;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// The one atlas page, as tall as the game makes it for what it ships, against what the game can put on it
/// over a whole play-through: every interface picture, the thumbnails' whole allowance, and room left for
/// the glyphs. A second page splits every screen drawn after it between two textures.
/// </summary>
public sealed class AtlasPageRoomTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_shipped_interface_picture_and_the_thumbnail_allowance_leave_the_glyphs_their_rows_on_one_page()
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

        var rows = TextureCache.PageRowsFor(pictures.Select(p => (p.Width, p.Height)));
        Assert.True(rows < TextureCache.MaxPageHeight, $"the shipped pictures, thumbnails and glyphs need {rows} rows, a whole page or more");
        var page = new FontAtlas(TextureCache.PageWidth, rows, 4096, null);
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

        output.WriteLine($"{pictures.Count} interface pictures to row {picturesTop}, the thumbnails to row {top} of {rows}");
        Assert.True(rows - top >= TextureCache.GlyphRows,
            $"the pictures and thumbnails fill the page to row {top}, leaving {rows - top} rows for glyphs, under {TextureCache.GlyphRows}");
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
