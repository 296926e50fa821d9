using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Which pictures share the atlas pages: the interface's own pictures. Illustrations (a stage's
/// picture, its question and answer pictures: one set per stage, thousands with a long list, each
/// shown on its own), downloads, and pictures too large to pack well keep textures of their own. A
/// stage's picture, which the stage list also shows small in every row, gets a reduced copy in the
/// atlas besides, so a page of rows does not switch textures twice a row.
/// </summary>
public static class AtlasRule
{
    /// <summary>
    /// Pictures larger than this many pixels are drawn from their own texture: a dialog's frame
    /// (640x900 at most) is packed, a screen-sized background (750x1334) is not.
    /// </summary>
    public const int MaxPackedPixels = 640 * 900;

    private static readonly string[] s_ownTextureFolders = [StagePictures, "illust/question_image/", "illust/answer/"];

    /// <summary>How many times smaller a thumbnail is each way.</summary>
    public const int ThumbnailFactor = 4;

    private const string StagePictures = "illust/stage/";

    public static bool WantsThumbnail(Sprite sprite) => sprite.FilePath != null && sprite.Name.StartsWith(StagePictures, StringComparison.Ordinal);

    /// <summary>A stage's picture, or one of its question or answer pictures, read from the game's files.</summary>
    public static bool IsIllustration(Sprite sprite)
    {
        if (sprite.FilePath == null)
            return false;
        foreach (var folder in s_ownTextureFolders)
        {
            if (sprite.Name.StartsWith(folder, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    public static bool Packs(Sprite sprite)
    {
        return sprite.FilePath != null && (long)sprite.Width * sprite.Height <= MaxPackedPixels && !IsIllustration(sprite);
    }
}
