namespace Velquiz.Runtime;

/// <summary>
/// Walks a scene's visible graphics in drawing order (tree order, parents before children, later
/// siblings on top) without allocating. This walk decides what is drawn; the window's renderer is one
/// of its visitors. Skipped, with everything under them: inactive or destroyed objects, objects under
/// a canvas group of alpha 0, and masks whose area lies off the screen. Skipped graphics: disabled or
/// destroyed ones, those whose colour (with an image's material colour and the group alpha) has no
/// alpha, empty filled images, empty labels, pictures and boxes wholly outside their clip, and labels
/// whose laid-out lines lie wholly above or below it (a label's rectangle alone does not cull it, so
/// overflowing text still shows).
/// </summary>
public static class SceneDrawWalker
{
    /// <summary>Visits everything visible in the scene; returns how many graphics were handed to the visitor.</summary>
    public static int Walk(Scene scene, IDrawVisitor visitor) => Walk(scene.Root, scene.Services.TextMeasurer, visitor);

    /// <summary>Visits everything visible under <paramref name="root"/>, laying labels out with <paramref name="measurer"/>.</summary>
    public static int Walk(SceneObject root, ITextMeasurer measurer, IDrawVisitor visitor) =>
        Walk(root, measurer, visitor, 1f, Screen.CanvasRect, false);

    private static int Walk(SceneObject node, ITextMeasurer measurer, IDrawVisitor visitor, float alpha, Rect clip, bool clipped)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return 0;
        var comps = node.Components;
        var hasMask = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && c.Enabled && !c.IsDestroyed)
                alpha *= g.Alpha;
            else if (c is RectMask && c.Enabled && !c.IsDestroyed)
                hasMask = true;
        }
        if (alpha <= 0f)
            return 0;
        var drawn = 0;
        Rect rect = default;
        var haveRect = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic graphic || !graphic.Enabled || graphic.IsDestroyed)
                continue;
            if (!haveRect)
            {
                rect = node.WorldRect;
                haveRect = true;
            }
            switch (graphic)
            {
                case Image image when Shows(image, alpha) && Shows(rect, clip):
                    visitor.DrawImage(image, new DrawState(rect, node.WorldScale, alpha, clip, clipped));
                    break;
                case RawImage raw when raw.Color.A * alpha > 0f && Shows(rect, clip):
                    visitor.DrawRawImage(raw, new DrawState(rect, node.WorldScale, alpha, clip, clipped));
                    break;
                case Text text when Shows(text, rect, node.WorldScale.Y, alpha, clip, measurer):
                    visitor.DrawText(text, new DrawState(rect, node.WorldScale, alpha, clip, clipped));
                    break;
                default:
                    continue;
            }
            drawn++;
        }
        if (node.ChildCount == 0)
            return drawn;
        if (!hasMask)
        {
            for (var i = 0; i < node.ChildCount; i++)
                drawn += Walk(node.GetChild(i), measurer, visitor, alpha, clip, clipped);
            return drawn;
        }

        var inner = clip.Intersect(haveRect ? rect : node.WorldRect);
        if (inner.Width <= 0f || inner.Height <= 0f)
            return drawn;
        visitor.PushClip(inner);
        for (var i = 0; i < node.ChildCount; i++)
            drawn += Walk(node.GetChild(i), measurer, visitor, alpha, inner, true);
        visitor.PopClip();
        return drawn;
    }

    /// <summary>The image's tint with its material colour on top, as a shader's colour parameter tints.</summary>
    public static Color TintOf(Image image)
    {
        var tint = image.Color;
        if (image.HasMaterial && image.Material.HasColor("_Color"))
        {
            var m = image.Material.GetColor("_Color");
            tint = new Color(tint.R * m.R, tint.G * m.G, tint.B * m.B, tint.A * m.A);
        }
        return tint;
    }

    private static bool Shows(Image image, float alpha)
    {
        if (TintOf(image).A * alpha <= 0f)
            return false;
        return image.Type is not (ImageType.FilledHorizontal or ImageType.FilledVertical) || image.FillAmount > 0f;
    }

    private static bool Shows(Rect rect, Rect clip) => rect.Width > 0f && rect.Height > 0f && rect.Overlaps(clip);

    private static bool Shows(Text text, Rect rect, float scaleY, float alpha, Rect clip, ITextMeasurer measurer)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0 || text.Color.A * alpha <= 0f)
            return false;
        var lines = text.GetLines(measurer);
        return TextBlock.Of(text, rect, scaleY, lines.Count, measurer).CrossesRows(clip);
    }
}
