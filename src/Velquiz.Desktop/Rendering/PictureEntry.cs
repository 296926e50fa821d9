using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>What the window keeps on a sprite (<see cref="Sprite.HostTexture"/>): its decoding, then where its pixels are on the GPU.</summary>
internal sealed class PictureEntry
{
    /// <summary>The pixels being or having been decoded; null once uploaded.</summary>
    public Task<DecodedPicture>? Decoding { get; set; }

    /// <summary>The texture cache that uploaded it (tests open several windows, each with its own device).</summary>
    public TextureCache? Owner { get; set; }

    public TextureRegion Region { get; set; }

    /// <summary>The grey copy, made the first time a desaturating material asks for it.</summary>
    public TextureRegion? Grey { get; set; }

    /// <summary>The pixels could not be read; drawn as nothing, warned once.</summary>
    public bool Broken { get; set; }
}
