using System.Numerics;

namespace Velquiz.Runtime;

// The layout rectangle. An object's rectangle is placed inside its parent's rectangle by anchors
// (fractions of the parent's size), a pivot (fraction of its own size) and an anchored position
// (offset of the pivot from the anchor point). LocalPosition is the pivot relative to the parent's
// pivot, so both views describe the same placement. World values are in root canvas units and are
// cached until something above them changes.
public sealed partial class SceneObject
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private float _positionZ;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _localScale = Vector3.One;

    private bool _layoutDirty = true;
    private Vector2 _size;
    private Vector2 _worldPivot;
    private Vector2 _worldScale;

    /// <summary>Bumped whenever the cached world layout of this object is recomputed.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; MarkLayoutDirty(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; MarkLayoutDirty(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; MarkLayoutDirty(); }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; MarkLayoutDirty(); }
    }

    /// <summary>Size relative to the anchor rectangle: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; MarkLayoutDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkLayoutDirty(); }
    }

    /// <summary>The pivot's position in the parent's space, relative to the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference();
            return new Vector3(r.X + _anchoredPosition.X, r.Y + _anchoredPosition.Y, _positionZ);
        }
        set
        {
            var r = AnchorReference();
            _anchoredPosition = new Vector2(value.X - r.X, value.Y - r.Y);
            _positionZ = value.Z;
            MarkLayoutDirty();
        }
    }

    /// <summary>The pivot's position in root canvas units (z is the local z).</summary>
    public Vector3 Position
    {
        get
        {
            EnsureLayout();
            return new Vector3(_worldPivot, _positionZ);
        }
        set
        {
            if (Parent == null)
                return;
            Parent.EnsureLayout();
            var ps = Parent._worldScale;
            var local = new Vector2(
                ps.X == 0 ? 0 : (value.X - Parent._worldPivot.X) / ps.X,
                ps.Y == 0 ? 0 : (value.Y - Parent._worldPivot.Y) / ps.Y);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>Sets anchors to a fixed point and the size to a plain width and height.</summary>
    public void SetSize(float width, float height)
    {
        EnsureLayout();
        var parentSize = Parent == null ? Vector2.Zero : Parent.RectSize;
        _sizeDelta = new Vector2(width, height) - (parentSize * (_anchorMax - _anchorMin));
        MarkLayoutDirty();
    }

    /// <summary>Stretches this object over its whole parent (anchors 0..1, no offsets).</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkLayoutDirty();
    }

    /// <summary>Own rectangle size in local units.</summary>
    public Vector2 RectSize
    {
        get
        {
            EnsureLayout();
            return _size;
        }
    }

    /// <summary>Own rectangle in local units, relative to the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            EnsureLayout();
            return new Rect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Accumulated scale of this object and its ancestors.</summary>
    public Vector2 WorldScale
    {
        get
        {
            EnsureLayout();
            return _worldScale;
        }
    }

    /// <summary>Own rectangle in root canvas units (origin at the screen centre, y up).</summary>
    public Rect WorldRect
    {
        get
        {
            EnsureLayout();
            var min = _worldPivot - (_pivot * _size * _worldScale);
            var max = min + (_size * _worldScale);
            return Rect.FromCorners(min, max);
        }
    }

    /// <summary>Own rectangle in screen pixels (origin bottom-left).</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = WorldRect;
            return new Rect(r.X + (Screen.Width * 0.5f), r.Y + (Screen.Height * 0.5f), r.Width, r.Height);
        }
    }

    /// <summary>Converts a point from root canvas units into this object's local space (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        EnsureLayout();
        return new Vector2(
            _worldScale.X == 0 ? 0 : (world.X - _worldPivot.X) / _worldScale.X,
            _worldScale.Y == 0 ? 0 : (world.Y - _worldPivot.Y) / _worldScale.Y);
    }

    /// <summary>Converts a point from this object's local space into root canvas units.</summary>
    public Vector2 LocalToWorld(Vector2 local)
    {
        EnsureLayout();
        return _worldPivot + (local * _worldScale);
    }

    private Vector2 AnchorReference()
    {
        if (Parent == null)
            return Vector2.Zero;
        Parent.EnsureLayout();
        var ps = Parent._size;
        var parentMin = -Parent._pivot * ps;
        var anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return parentMin + (ps * anchor);
    }

    internal void MarkLayoutDirty()
    {
        // A dirty object never has a clean descendant: computing a descendant cleans its ancestors first.
        if (_layoutDirty)
            return;
        _layoutDirty = true;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkLayoutDirty();
    }

    internal void EnsureLayout()
    {
        if (!_layoutDirty)
            return;
        if (Parent == null)
        {
            _size = _sizeDelta;
            _worldPivot = _anchoredPosition;
            _worldScale = new Vector2(_localScale.X, _localScale.Y);
        }
        else
        {
            Parent.EnsureLayout();
            var ps = Parent._size;
            _size = (ps * (_anchorMax - _anchorMin)) + _sizeDelta;
            var r = AnchorReference();
            var local = r + _anchoredPosition;
            _worldPivot = Parent._worldPivot + (local * Parent._worldScale);
            _worldScale = Parent._worldScale * new Vector2(_localScale.X, _localScale.Y);
        }
        _layoutDirty = false;
        LayoutVersion++;
    }
}
