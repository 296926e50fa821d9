namespace Velquiz.Runtime;

/// <summary>
/// Walks a scene's visible graphics in drawing order (tree order, parents before children, later
/// siblings on top) without allocating. Inactive subtrees, disabled or fully transparent graphics,
/// subtrees under a canvas group of alpha 0, and graphics wholly outside their clip are skipped.
/// </summary>
public static class SceneDrawWalker
{
    /// <summary>Visits everything visible; returns how many graphics were handed to the visitor.</summary>
    public static int Walk(Scene scene, IDrawVisitor visitor) => Walk(scene.Root, visitor, 1f, Screen.CanvasRect, false);

    private static int Walk(SceneObject node, IDrawVisitor visitor, float alpha, Rect clip, bool clipped)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return 0;
        var comps = node.Components;
        var hasMask = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && c.Enabled)
                alpha *= g.Alpha;
            else if (c is RectMask && c.Enabled)
                hasMask = true;
        }
        if (alpha <= 0f)
            return 0;
        var drawn = 0;
        Rect rect = default;
        var haveRect = false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic graphic || !graphic.Enabled || graphic.IsDestroyed || graphic.Color.A <= 0f)
                continue;
            if (!haveRect)
            {
                rect = node.WorldRect;
                haveRect = true;
            }
            if (!rect.Overlaps(clip))
                continue;
            var state = new DrawState(rect, node.WorldScale, alpha, clip, clipped);
            switch (graphic)
            {
                case Image image:
                    visitor.DrawImage(image, state);
                    break;
                case RawImage raw:
                    visitor.DrawRawImage(raw, state);
                    break;
                case Text text:
                    visitor.DrawText(text, state);
                    break;
                default:
                    continue;
            }
            drawn++;
        }
        if (hasMask)
        {
            if (!haveRect)
                rect = node.WorldRect;
            clip = clip.Intersect(rect);
            clipped = true;
            if (clip.Width <= 0f || clip.Height <= 0f)
                return drawn;
        }
        for (var i = 0; i < node.ChildCount; i++)
            drawn += Walk(node.GetChild(i), visitor, alpha, clip, clipped);
        return drawn;
    }
}
