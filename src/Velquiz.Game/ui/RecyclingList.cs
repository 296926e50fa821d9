using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Shows a long vertical list through a small pool of row objects. Only the rows that overlap the
/// viewport (plus a margin) exist; as the content scrolls, a row that leaves is moved to the slot
/// coming into view and bound to the item it now shows. Building, reopening, drawing and hit-testing
/// the list therefore cost the same for ten items as for ten thousand.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    /// <summary>Rows kept beyond each edge of the viewport, so a fast flick never shows a gap.</summary>
    public float Margin { get; set; } = 200f;

    public float RowStep { get; set; } = 196f;

    public float Padding { get; set; } = 16f;

    private readonly List<SceneObject> _pool = [];
    private readonly List<int> _bound = [];
    private ScrollView? _view;
    private SceneObject? _template;
    private Action<SceneObject, int>? _bind;
    private Action<SceneObject>? _created;
    private int _count;
    private int _first = -1;
    private int _last = -1;
    private bool _stale = true;

    public int Count => _count;

    /// <summary>The pooled rows, shown or waiting (for tests and tools that walk them).</summary>
    public IReadOnlyList<SceneObject> Rows => _pool;

    /// <summary>
    /// Sets the row template (cloned into the content as the pool grows), what binds a row to an item,
    /// and what is done once to every new pooled row (binding its handlers).
    /// </summary>
    public void Setup(SceneObject template, Action<SceneObject, int> bind, Action<SceneObject> created)
    {
        _template = template;
        _bind = bind;
        _created = created;
        _stale = true;
    }

    /// <summary>Sets the number of items; every shown row is bound again on the next refresh.</summary>
    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        _stale = true;
        var content = View?.Content;
        if (content != null)
            content.SizeDelta = new Vector2(content.SizeDelta.X, (2 * Padding) + (_count * RowStep));
    }

    /// <summary>Binds every shown row again on the next refresh (the items' data changed).</summary>
    public void Invalidate() => _stale = true;

    /// <summary>The item a pooled row shows, or -1 when it is waiting in the pool.</summary>
    public int IndexOf(SceneObject row)
    {
        var slot = _pool.IndexOf(row);
        return slot < 0 ? -1 : _bound[slot];
    }

    protected override void Update() => Refresh();

    /// <summary>Brings the pool in line with the scroll position now (also done every frame).</summary>
    public void Refresh()
    {
        var view = View;
        var content = view?.Content;
        var viewport = view?.Viewport;
        if (content == null || viewport == null || _template == null || _bind == null)
            return;
        if (_count == 0)
        {
            foreach (var row in _pool)
                row.SetActive(false);
            for (var slot = 0; slot < _bound.Count; slot++)
                _bound[slot] = -1;
            _first = _last = -1;
            _stale = false;
            return;
        }
        var scale = content.WorldScale.Y == 0 ? 1f : content.WorldScale.Y;
        var viewRect = viewport.WorldRect;
        var scrolled = (content.WorldRect.YMax - viewRect.YMax) / scale;
        var height = viewRect.Height / scale;
        var first = Math.Clamp((int)MathF.Floor((scrolled - Margin - Padding) / RowStep), 0, _count - 1);
        var last = Math.Clamp((int)MathF.Floor((scrolled + height + Margin - Padding) / RowStep), 0, _count - 1);
        if (!_stale && first == _first && last == _last)
            return;
        _first = first;
        _last = last;
        Grow(content, last - first + 1);
        var size = _pool.Count;
        for (var slot = 0; slot < size; slot++)
        {
            // Item i always lives in slot i % size: of a scrolled window only the rows that left are re-bound.
            var index = first + (((slot - first) % size) + size) % size;
            var row = _pool[slot];
            if (index > last)
            {
                _bound[slot] = -1;
                row.SetActive(false);
                continue;
            }
            if (_bound[slot] == index && !_stale)
                continue;
            _bound[slot] = index;
            row.AnchoredPosition = new Vector2(0f, -Padding - (index * RowStep));
            row.SetActive(true);
            _bind(row, index);
        }
        _stale = false;
    }

    private ScrollView? View => _view ??= GetComponent<ScrollView>();

    private void Grow(SceneObject content, int needed)
    {
        while (_pool.Count < needed)
        {
            var row = _template!.Clone(content);
            row.AnchorMin = new Vector2(0.5f, 1f);
            row.AnchorMax = new Vector2(0.5f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            _pool.Add(row);
            _bound.Add(-1);
            _created?.Invoke(row);
            // A new slot changes where each item lives, so every row is placed again.
            _stale = true;
        }
    }
}
