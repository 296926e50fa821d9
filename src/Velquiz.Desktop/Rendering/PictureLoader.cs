using System.Collections.Concurrent;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// Decodes pictures ahead of drawing, on worker threads: a screen's pictures are asked for when the
/// screen is built (see <see cref="PreloadingResources"/>), so by the time it is drawn their pixels
/// only wait to be uploaded on the GL thread. Each sprite is decoded once; the pixels are dropped as
/// soon as they are on the GPU.
/// </summary>
public sealed class PictureLoader
{
    private readonly ConcurrentQueue<Sprite> _decoded = new();

    /// <summary>Starts decoding the sprite's pixels unless that has been started already.</summary>
    public void Request(Sprite sprite)
    {
        if (sprite.HostTexture is PictureEntry)
            return;
        var entry = new PictureEntry();
        sprite.HostTexture = entry;
        entry.Decoding = Task.Run(() =>
        {
            try
            {
                return DecodedPicture.Decode(sprite);
            }
            finally
            {
                _decoded.Enqueue(sprite);
            }
        });
    }

    /// <summary>Takes the next sprite whose decoding has ended (with pixels or with an error), if any.</summary>
    public bool TryTakeDecoded(out Sprite sprite) => _decoded.TryDequeue(out sprite!);
}
