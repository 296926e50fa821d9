using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>The window's resources: the same as <paramref name="inner"/>, but every picture handed out starts decoding at once.</summary>
public sealed class PreloadingResources(IResources inner, PictureLoader pictures) : IResources
{
    public Sprite? LoadSprite(string path)
    {
        var sprite = inner.LoadSprite(path);
        if (sprite != null)
            pictures.Request(sprite);
        return sprite;
    }

    public string? LoadText(string path) => inner.LoadText(path);

    public AudioClip? LoadAudioClip(string path) => inner.LoadAudioClip(path);

    public bool IsReadyToDraw(Sprite sprite)
    {
        // Ahead of the screens' pictures: what waits on it is held back from the player meanwhile.
        if (sprite.HostTexture is not PictureEntry { Claimed: true })
            pictures.DecodeFirst(sprite);
        return PictureLoader.IsDecoded(sprite);
    }
}
