using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>What the window keeps on a sprite (<see cref="Sprite.HostTexture"/>): its decoding, then where its pixels are on the GPU.</summary>
internal sealed class PictureEntry
{
    // Dropped with the pixels at the upload: the completed task would otherwise keep them alive for the
    // life of the sprite, every picture ever drawn, as a second copy of what is on the GPU.
    private TaskCompletionSource<DecodedPicture>? _decoding = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _claimed;

    /// <summary>The pixels, once decoded (or the error that stopped the decoding); null once uploaded, so they are not kept.</summary>
    public Task<DecodedPicture>? Decoding { get; private set; }

    public PictureEntry() => Decoding = _decoding.Task;

    /// <summary>Lets go of the decoded pixels once they are on the GPU.</summary>
    public void Release()
    {
        Decoding = null;
        _decoding = null;
    }

    /// <summary>The decoded pixels count against the loader's bytes waiting for upload.</summary>
    public bool CountedWaiting { get; set; }

    /// <summary>The texture cache that uploaded it (tests open several windows, each with its own device).</summary>
    public TextureCache? Owner { get; set; }

    public TextureRegion Region { get; set; }

    /// <summary>Its place on an atlas page, given before its pixels are decoded (see <see cref="TextureCache.UploadDecoded"/>).</summary>
    public TextureRegion? Reserved { get; set; }

    /// <summary>The reduced copy on an atlas page, if the picture has one (see <see cref="AtlasRule.WantsThumbnail"/>).</summary>
    public TextureRegion? Thumbnail { get; set; }

    /// <summary>The texture cache whose page holds <see cref="Thumbnail"/>.</summary>
    public TextureCache? ThumbnailOwner { get; set; }

    /// <summary>
    /// The thumbnail's pixels while no grey copy of it exists (a few dozen small pictures at most, since
    /// only thumbnails that found room on a page keep theirs).
    /// </summary>
    public byte[]? ThumbnailPixels { get; set; }

    /// <summary>The grey copy of <see cref="Thumbnail"/>, made the first time a desaturated picture is drawn small.</summary>
    public TextureRegion? GreyThumbnail { get; set; }

    /// <summary>The grey copy, made the first time a desaturating material asks for it.</summary>
    public TextureRegion? Grey { get; set; }

    /// <summary>True once the picture has been drawn larger than its thumbnail, which needs its whole texture.</summary>
    public bool DrawnWhole { get; set; }

    /// <summary>The texture cache's frame when the picture was last drawn.</summary>
    public int LastDrawn { get; set; }

    /// <summary>False for an entry that waits to be asked for again (<see cref="WithoutTextures"/>).</summary>
    public bool Asked { get; set; } = true;

    /// <summary>
    /// A new entry for the same picture once its textures of its own are let go: not asked for yet,
    /// keeping the thumbnails that stay on the atlas page.
    /// </summary>
    public PictureEntry WithoutTextures() => new()
    {
        Asked = false,
        Thumbnail = Thumbnail,
        ThumbnailOwner = ThumbnailOwner,
        GreyThumbnail = GreyThumbnail,
        ThumbnailPixels = ThumbnailPixels,
    };

    /// <summary>The pixels could not be read; drawn as nothing, warned once.</summary>
    public bool Broken { get; set; }

    /// <summary>True for the one caller that gets to decode the pixels.</summary>
    public bool TryClaim() => Interlocked.Exchange(ref _claimed, 1) == 0;

    /// <summary>Whether a caller has taken the decoding on.</summary>
    public bool Claimed => Volatile.Read(ref _claimed) != 0;

    /// <summary>Decodes with <paramref name="decode"/> and completes <see cref="Decoding"/>; <paramref name="decoded"/> runs first, with the pixels.</summary>
    public void Complete(Func<DecodedPicture> decode, Action<DecodedPicture>? decoded = null)
    {
        // Only the one claimant completes it, before anything can release it.
        var decoding = _decoding!;
        DecodedPicture picture;
        try
        {
            picture = decode();
        }
        catch (Exception e)
        {
            decoding.SetException(e);
            return;
        }
        decoded?.Invoke(picture);
        decoding.SetResult(picture);
    }
}
