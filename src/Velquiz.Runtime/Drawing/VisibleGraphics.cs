namespace Velquiz.Runtime;

/// <summary>
/// What the draw walk (<see cref="SceneDrawWalker"/>) puts on the screen at one moment, graphic by
/// graphic in drawing order, to ask whether an object shows. An object is visible when it, or an
/// object under it, has a graphic the walk draws (so not inactive, not faded to alpha 0, not off
/// the screen or outside its mask) that no opaque picture drawn after it covers whole. An image or
/// raw image counts as opaque when its colour (with the group alpha) is at least
/// <see cref="OpaqueAlpha"/> and it is not a partly filled bar; a picture's own transparent pixels
/// are not looked at, so a panel covers what lies behind its rectangle. Take a fresh one after
/// anything has changed.
/// </summary>
public sealed class VisibleGraphics : IDrawVisitor
{
    /// <summary>Alpha from which a picture hides what lies behind it.</summary>
    public const float OpaqueAlpha = 0.99f;

    private readonly List<Drawn> _drawn = [];
    private readonly Stack<Rect> _clips = new();

    private VisibleGraphics()
    {
    }

    /// <summary>The scene's graphics as the walk would draw them now.</summary>
    public static VisibleGraphics Of(Scene scene)
    {
        var visible = new VisibleGraphics();
        SceneDrawWalker.Walk(scene, visible);
        return visible;
    }

    /// <summary>How many graphics are drawn.</summary>
    public int Count => _drawn.Count;

    /// <summary>True when <paramref name="target"/> or something under it shows on the screen.</summary>
    public bool IsVisible(SceneObject target)
    {
        for (var i = 0; i < _drawn.Count; i++)
        {
            if (IsUnder(_drawn[i].Owner, target) && !IsCovered(i))
                return true;
        }
        return false;
    }

    private bool IsCovered(int index)
    {
        var area = _drawn[index].Area;
        for (var j = index + 1; j < _drawn.Count; j++)
        {
            if (_drawn[j].Opaque && Covers(_drawn[j].Area, area))
                return true;
        }
        return false;
    }

    private static bool Covers(Rect over, Rect under) =>
        over.X <= under.X && over.Y <= under.Y && over.XMax >= under.XMax && over.YMax >= under.YMax;

    private static bool IsUnder(SceneObject o, SceneObject target)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (ReferenceEquals(at, target))
                return true;
        }
        return false;
    }

    void IDrawVisitor.DrawImage(Image image, in DrawState state)
    {
        var filledPart = image.Type is ImageType.FilledHorizontal or ImageType.FilledVertical && image.FillAmount < 1f;
        var opaque = !filledPart && SceneDrawWalker.TintOf(image).A * state.GroupAlpha >= OpaqueAlpha;
        Add(image.SceneObject, state, opaque);
    }

    void IDrawVisitor.DrawRawImage(RawImage image, in DrawState state) =>
        Add(image.SceneObject, state, image.Texture != null && image.Color.A * state.GroupAlpha >= OpaqueAlpha);

    void IDrawVisitor.DrawText(Text text, in DrawState state) => Add(text.SceneObject, state, opaque: false);

    void IDrawVisitor.PushClip(in Rect clip) => _clips.Push(clip);

    void IDrawVisitor.PopClip() => _clips.Pop();

    private void Add(SceneObject owner, in DrawState state, bool opaque)
    {
        var area = state.IsClipped ? state.Rect.Intersect(state.Clip) : state.Rect.Intersect(Screen.CanvasRect);
        if (area.Width <= 0f || area.Height <= 0f)
            return;
        _drawn.Add(new Drawn(owner, area, opaque));
    }

    private readonly record struct Drawn(SceneObject Owner, Rect Area, bool Opaque);
}
