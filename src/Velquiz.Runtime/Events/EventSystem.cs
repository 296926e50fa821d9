/*
 * Drains one frame's queued pointer actions in order and turns each into handler calls on scene
 * objects. Process is the way in: every action is raycast through Hit, Prepare refreshes the
 * single shared event record, and FindHandler and Execute then choose a target and call its
 * components. OnDown fixes the press, click and drag targets, OnMove and OnUp rely on them, and
 * OnUp clears them. Prepare has to run before any handler is called, because handlers see only
 * what it left in the record.
 */
using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>
/// Turns the pointer into UI events. The raycast walks the tree from the top of the drawing order
/// (last child first, children before their parent) and stops at the first live graphic with
/// <see cref="Graphic.RaycastTarget"/> under the point, skipping subtrees that are inactive, in a
/// canvas group that does not block raycasts, or clipped away by a <see cref="RectMask"/>.
/// Down, click, drag and scroll go to the nearest handler on the hit object or its ancestors;
/// up goes to the object that took the down; enter and exit go to the objects whose hover state
/// changed. A click is a press and release on the same click handler without a drag; a move
/// beyond <see cref="DragThreshold"/> pixels with a drag handler under the press starts a drag.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Distance in screen pixels a press must move before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Scene _scene;
    /// <summary>
    /// Handlers receive this same instance, so one that keeps a reference will see the values of
    /// later events in it.
    /// </summary>
    private readonly PointerEventData _data = new();
    private SceneObject? _hover;
    /// <summary>
    /// Object owed the Up event. It can be null during a press, when nothing suitable was hit or a
    /// drag has already delivered Up, so _pressed tracks the button separately.
    /// </summary>
    private SceneObject? _press;
    private SceneObject? _clickCandidate;
    private SceneObject? _dragTarget;
    private bool _pressed;
    private bool _dragging;
    private bool _eligibleForClick;
    private Vector2 _lastPosition;

    internal EventSystem(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>The object under the pointer at the last pointer event.</summary>
    public SceneObject? Hovered => _hover;

    /// <summary>True while the current press has turned into a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Hit(_scene.Root, Screen.ToCanvas(screenPoint));

    internal void Process(PointerInput input)
    {
        // Input queued by a handler during this loop goes into a different list and waits for the
        // next frame, so the list walked here doesn't grow.
        var actions = input.BeginFrame();
        for (var i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            // Applied before the dispatch so that handlers reading the pointer input see the
            // position and button state belonging to this action.
            input.Apply(a);
            switch (a.Kind)
            {
                case PointerActionKind.Down:
                    OnDown(a.Position);
                    break;
                case PointerActionKind.Move:
                    OnMove(a.Position);
                    break;
                case PointerActionKind.Up:
                    OnUp(a.Position);
                    break;
                case PointerActionKind.Wheel:
                    OnWheel(a.Position, a.WheelDelta);
                    break;
            }
        }
    }

    private void Prepare(Vector2 position, SceneObject? hit)
    {
        // Measured from the previous action of whatever kind: from (100, 50) to (104, 47) gives
        // (4, -3).
        _data.Delta = position - _lastPosition;
        _data.Position = position;
        _data.Hit = hit;
        _data.Dragging = _dragging;
        // Cleared for each event; OnWheel therefore sets its delta after calling Prepare.
        _data.ScrollDelta = 0f;
        _lastPosition = position;
    }

    private void OnDown(Vector2 position)
    {
        var hit = Raycast(position);
        Prepare(position, hit);
        UpdateHover(hit);
        _data.PressPosition = position;
        _pressed = true;
        _dragging = false;
        _eligibleForClick = true;
        _clickCandidate = FindHandler(hit, EventKind.Click);
        // With no down handler in the chain, the click handler becomes the press target. The Down
        // sent to it then reaches nobody, but it will still get Up if it handles that.
        _press = FindHandler(hit, EventKind.Down) ?? _clickCandidate;
        // A drag handler anywhere up the chain wins over a nearer object that handles only the
        // drag's beginning. An object handling only the end of a drag never becomes the target.
        _dragTarget = FindHandler(hit, EventKind.Drag) ?? FindHandler(hit, EventKind.BeginDrag);
        if (_press != null)
            Execute(_press, EventKind.Down);
    }

    private void OnMove(Vector2 position)
    {
        var hit = Raycast(position);
        Prepare(position, hit);
        UpdateHover(hit);
        if (!_pressed)
            return;
        // Straight-line distance from the press point, strictly greater than the threshold: a
        // press at (100, 100) moved to (106, 108) is exactly 10 away and stays a press, while
        // (107, 108) starts a drag.
        if (!_dragging && _dragTarget != null && Vector2.Distance(position, _data.PressPosition) > DragThreshold)
        {
            _dragging = true;
            // Prepare copied the flag before it changed, so it is set again here for BeginDrag to
            // see.
            _data.Dragging = true;
            _eligibleForClick = false;
            Execute(_dragTarget, EventKind.BeginDrag);
            // The drag takes the press over: a different pressed object is released now, and
            // clearing it keeps OnUp from sending a second Up. When both are the same object, its
            // Up waits for the real release.
            if (_press != null && _press != _dragTarget)
            {
                Execute(_press, EventKind.Up);
                _press = null;
            }
        }
        // The move that starts the drag also lands here, so BeginDrag is followed at once by a
        // first Drag.
        if (_dragging && _dragTarget != null)
            Execute(_dragTarget, EventKind.Drag);
    }

    private void OnUp(Vector2 position)
    {
        var hit = Raycast(position);
        Prepare(position, hit);
        if (_pressed)
        {
            if (_press != null)
                Execute(_press, EventKind.Up);
            // Comparing handlers rather than hit objects lets a press on a button's label and a
            // release on its background count as one click. The null check stops a press and
            // release over empty space from matching.
            var clickUnder = FindHandler(hit, EventKind.Click);
            if (_eligibleForClick && clickUnder != null && clickUnder == _clickCandidate)
                Execute(clickUnder, EventKind.Click);
            if (_dragging && _dragTarget != null)
                Execute(_dragTarget, EventKind.EndDrag);
        }
        _pressed = false;
        _dragging = false;
        _press = null;
        _clickCandidate = null;
        _dragTarget = null;
        UpdateHover(hit);
    }

    private void OnWheel(Vector2 position, float delta)
    {
        var hit = Raycast(position);
        Prepare(position, hit);
        _data.ScrollDelta = delta;
        var target = FindHandler(hit, EventKind.Scroll);
        if (target != null)
            Execute(target, EventKind.Scroll);
    }

    private void UpdateHover(SceneObject? hit)
    {
        if (hit == _hover)
            return;
        // Ancestors shared by the old and new object hear nothing. Going from C in A/B/C to D in
        // A/D, C then B get Exit, D gets Enter, and A is left alone.
        var common = CommonAncestor(_hover, hit);
        for (var o = _hover; o != null && o != common; o = o.Parent)
            Execute(o, EventKind.Exit);
        // Changed between the two loops, so Exit handlers still read the old object from Hovered
        // and Enter handlers the new one.
        _hover = hit;
        for (var o = hit; o != null && o != common; o = o.Parent)
            Execute(o, EventKind.Enter);
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x != null; x = x.Parent)
        {
            for (var y = b; y != null; y = y.Parent)
            {
                if (x == y)
                    return x;
            }
        }
        return null;
    }

    /// <summary>
    /// Takes the point in canvas units, the space of WorldRect, which is why Raycast converts it
    /// first.
    /// </summary>
    private static SceneObject? Hit(SceneObject node, Vector2 p)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
            return null;
        var comps = node.Components;
        Graphic? graphic = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
                continue;
            if (c is CanvasGroup { BlocksRaycasts: false })
                return null;
            if (c is RectMask && !node.WorldRect.Contains(p))
                return null;
            // Only remembered here: a later component may still rule out the subtree, and
            // children, drawn on top, must be tried first.
            if (graphic == null && c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled)
                graphic = g;
        }
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var h = Hit(node.GetChild(i), p);
            if (h != null)
                return h;
        }
        // The node's own rectangle is tested last and doesn't limit its children, so a child
        // reaching outside an unmasked parent can still be hit.
        return graphic != null && node.WorldRect.Contains(p) ? node : null;
    }

    private static SceneObject? FindHandler(SceneObject? from, EventKind kind)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            if (HasHandler(o, kind))
                return o;
        }
        return null;
    }

    private static bool HasHandler(SceneObject o, EventKind kind)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsActiveAndEnabled && !c.IsDestroyed && Handles(c, kind))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Must agree with Dispatch: a kind listed only here would make FindHandler stop at an object
    /// whose handler is then never called.
    /// </summary>
    private static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Enter => c is IPointerEnterHandler,
        EventKind.Exit => c is IPointerExitHandler,
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Click => c is IPointerClickHandler,
        EventKind.BeginDrag => c is IBeginDragHandler,
        EventKind.Drag => c is IDragHandler,
        EventKind.EndDrag => c is IEndDragHandler,
        EventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    private void Execute(SceneObject target, EventKind kind)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked just before each call, since an earlier handler on the same object may have
            // disabled or destroyed this component.
            if (!c.IsActiveAndEnabled || c.IsDestroyed)
                continue;
            // Caught per component, so one failing handler is reported and the object's remaining
            // components still get the event.
            try
            {
                Dispatch(c, kind);
            }
            catch (Exception e)
            {
                _scene.ReportError(e, c.GetType().Name + " " + kind);
            }
        }
    }

    private void Dispatch(Component c, EventKind kind)
    {
        switch (kind)
        {
            case EventKind.Enter when c is IPointerEnterHandler h:
                h.OnPointerEnter(_data);
                break;
            case EventKind.Exit when c is IPointerExitHandler h:
                h.OnPointerExit(_data);
                break;
            case EventKind.Down when c is IPointerDownHandler h:
                h.OnPointerDown(_data);
                break;
            case EventKind.Up when c is IPointerUpHandler h:
                h.OnPointerUp(_data);
                break;
            case EventKind.Click when c is IPointerClickHandler h:
                h.OnPointerClick(_data);
                break;
            case EventKind.BeginDrag when c is IBeginDragHandler h:
                h.OnBeginDrag(_data);
                break;
            case EventKind.Drag when c is IDragHandler h:
                h.OnDrag(_data);
                break;
            case EventKind.EndDrag when c is IEndDragHandler h:
                h.OnEndDrag(_data);
                break;
            case EventKind.Scroll when c is IScrollHandler h:
                h.OnScroll(_data);
                break;
        }
    }

    private enum EventKind
    {
        Enter,
        Exit,
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }
}
