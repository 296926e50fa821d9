using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// A vertically (or horizontally) scrolling area: <see cref="Content"/> moves inside
/// <see cref="Viewport"/>, which clips it. Dragging moves the content with the pointer and the
/// wheel by <see cref="ScrollSensitivity"/> pixels a notch, always clamped to the content's ends.
/// The object needs a raycast-target graphic (or content graphics) to receive the pointer.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private SceneObject? _viewport;

    /// <summary>The clipping area; it gets a <see cref="RectMask"/> when assigned.</summary>
    public SceneObject? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (value != null && value.GetComponent<RectMask>() == null)
                value.AddComponent<RectMask>();
        }
    }

    /// <summary>The moving child of the viewport.</summary>
    public SceneObject? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public float ScrollSensitivity { get; set; } = 40f;

    public bool IsDragging { get; private set; }

    /// <summary>0 = scrolled to the bottom end, 1 = to the top end. Content that fits reads 1.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content, vertical: true))
                return 1f;
            var range = content.Height - view.Height;
            return range <= 0.001f ? 1f : Math.Clamp((view.YMin - content.YMin) / range, 0f, 1f);
        }
        set
        {
            if (!TryBounds(out var view, out var content, vertical: true))
                return;
            var range = content.Height - view.Height;
            var target = range <= 0f ? view.YMax - content.Height : view.YMin - (Math.Clamp(value, 0f, 1f) * range);
            MoveContent(new Vector2(0f, target - content.YMin));
        }
    }

    /// <summary>0 = scrolled to the left end, 1 = to the right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content, vertical: false))
                return 0f;
            var range = content.Width - view.Width;
            return range <= 0.001f ? 0f : Math.Clamp((view.XMin - content.XMin) / range, 0f, 1f);
        }
        set
        {
            if (!TryBounds(out var view, out var content, vertical: false))
                return;
            var range = MathF.Max(0f, content.Width - view.Width);
            var target = view.XMin - (Math.Clamp(value, 0f, 1f) * range);
            MoveContent(new Vector2(target - content.XMin, 0f));
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData) => ScrollBy(eventData.Delta);

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData) => ScrollBy(new Vector2(0f, -eventData.ScrollDelta * ScrollSensitivity));

    /// <summary>Moves the content by a screen-pixel amount, clamped to its ends.</summary>
    public void ScrollBy(Vector2 screenDelta)
    {
        if (Content == null || Viewport == null)
            return;
        var scale = Viewport.WorldScale;
        var d = new Vector2(scale.X == 0 ? 0 : screenDelta.X / scale.X, scale.Y == 0 ? 0 : screenDelta.Y / scale.Y);
        if (Vertical && TryBounds(out var view, out var content, true))
        {
            var dy = d.Y;
            if (content.Height <= view.Height)
                dy = view.YMax - content.YMax;
            else
                dy = Math.Clamp(dy, view.YMax - content.YMax, view.YMin - content.YMin);
            MoveContent(new Vector2(0f, dy));
        }
        if (Horizontal && TryBounds(out var hv, out var hc, false))
        {
            var dx = hc.Width <= hv.Width ? hv.XMin - hc.XMin : Math.Clamp(d.X, hv.XMax - hc.XMax, hv.XMin - hc.XMin);
            MoveContent(new Vector2(dx, 0f));
        }
    }

    private void MoveContent(Vector2 viewportDelta)
    {
        if (Content != null)
            Content.AnchoredPosition += viewportDelta;
    }

    // Viewport and content rectangles in the viewport's local space.
    private bool TryBounds(out Rect view, out Rect content, bool vertical)
    {
        view = default;
        content = default;
        if (Viewport == null || Content == null)
            return false;
        view = Viewport.LocalRect;
        var w = Content.WorldRect;
        var min = Viewport.WorldToLocal(w.Min);
        var max = Viewport.WorldToLocal(w.Max);
        content = Rect.FromCorners(min, max);
        return vertical ? Vertical || !Horizontal : Horizontal;
    }
}
