using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Which pictures share the atlas pages: the interface's own pictures. Illustrations (a stage's
/// picture, its question and answer pictures: one set per stage, thousands with a long list, each
/// shown on its own), downloads, and pictures too large to pack well keep textures of their own.
/// </summary>
public static class AtlasRule
{
    /// <summary>Pictures larger than this many pixels (a 512x512 square) are drawn from their own texture.</summary>
    public const int MaxPackedPixels = 512 * 512;

    private static readonly string[] s_ownTextureFolders = ["illust/stage/", "illust/question_image/", "illust/answer/"];

    public static bool Packs(Sprite sprite)
    {
        if (sprite.FilePath == null || (long)sprite.Width * sprite.Height > MaxPackedPixels)
            return false;
        foreach (var folder in s_ownTextureFolders)
        {
            if (sprite.Name.StartsWith(folder, StringComparison.Ordinal))
                return false;
        }
        return true;
    }
}
