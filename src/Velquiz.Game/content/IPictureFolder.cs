using Velquiz.Runtime;

namespace Velquiz.Game.Content;

/// <summary>The packed pictures a content document names, as the validator looks at them.</summary>
public interface IPictureFolder
{
    /// <summary>
    /// What the header of the picture at <paramref name="path"/> says (a path under the folder
    /// without ".png", such as "illust/stage/case01"); a missing file is <see cref="PngVerdict.NotPng"/>.
    /// Null when the path would leave the folder.
    /// </summary>
    PngVerdict? ReadHeader(string path, out int width, out int height);

    /// <summary>
    /// A digest of the whole file at <paramref name="path"/> (as for <see cref="ReadHeader"/>), equal for
    /// equal bytes; null when it cannot be read or would leave the folder.
    /// </summary>
    string? Fingerprint(string path);
}
