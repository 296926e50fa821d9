using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>The pictures the scene would draw now, handed to the loader to decode before any other.</summary>
public sealed class VisiblePictures : IDrawVisitor
{
    private readonly PictureLoader _loader;

    private VisiblePictures(PictureLoader loader) => _loader = loader;

    /// <summary>Asks <paramref name="loader"/> to decode first what <paramref name="scene"/> shows now.</summary>
    public static void DecodeFirst(Scene scene, PictureLoader loader) => SceneDrawWalker.Walk(scene, new VisiblePictures(loader));

    public void DrawImage(Image image, in DrawState state)
    {
        if (image.Sprite is { } sprite)
            _loader.DecodeFirst(sprite);
    }

    public void DrawRawImage(RawImage image, in DrawState state)
    {
    }

    public void DrawText(Velquiz.Runtime.Text text, in DrawState state)
    {
    }

    public void PushClip(in Rect clip)
    {
    }

    public void PopClip()
    {
    }
}
