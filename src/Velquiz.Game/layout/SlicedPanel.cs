using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// A popup panel that can take any height: the picture's title band and bottom edge are drawn at
/// their own size and only its plain middle is stretched, so the band and the corner studs keep
/// their shape while the panel is sized to what it holds. Resizing the object re-lays the slices.
/// </summary>
public static class SlicedPanel
{
    public static SceneObject Build(Ui ui, SceneObject parent, string name, float w, float h, string sprite, float topPixels, float bottomPixels)
    {
        var panel = Ui.Node(name, parent, 0, 0, w, h);
        var picture = ui.Sprite(sprite);
        if (picture == null)
        {
            ui.Paint(panel, Palette.Panel, null);
            return panel;
        }
        var scale = w / picture.Width;
        var (top, bottom) = (topPixels * scale, bottomPixels * scale);
        var (topUv, bottomUv) = (topPixels / picture.Height, bottomPixels / picture.Height);
        Slice(panel, "top", picture, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -top / 2f), new Vector2(0f, top), new Rect(0f, 1f - topUv, 1f, topUv));
        Slice(panel, "middle", picture, Vector2.Zero, Vector2.One, new Vector2(0f, (bottom - top) / 2f), new Vector2(0f, -(top + bottom)), new Rect(0f, bottomUv, 1f, 1f - topUv - bottomUv));
        Slice(panel, "bottom", picture, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, bottom / 2f), new Vector2(0f, bottom), new Rect(0f, 0f, 1f, bottomUv));
        return panel;
    }

    private static void Slice(SceneObject panel, string name, Sprite picture, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 sizeDelta, Rect uv)
    {
        var slice = new SceneObject(name, panel)
        {
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            AnchoredPosition = at,
            SizeDelta = sizeDelta,
        };
        var image = slice.AddComponent<RawImage>();
        image.Texture = picture;
        image.UvRect = uv;
    }
}
