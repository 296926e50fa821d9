using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Keeps only the rows of a scroll view that overlap its viewport active, so a list of a thousand
/// stages costs no more to draw and to hit-test than the few rows on screen. Rows are re-checked
/// only when the content moved or changed.
/// </summary>
public sealed class RowCulling : Behaviour
{
    private const float Margin = 200f;

    private ScrollView? _view;
    private int _lastVersion = -1;
    private int _lastCount = -1;

    protected override void Update() => Refresh();

    /// <summary>Re-checks the rows now (also called every frame).</summary>
    public void Refresh()
    {
        _view ??= GetComponent<ScrollView>();
        var content = _view?.Content;
        var viewport = _view?.Viewport;
        if (content == null || viewport == null)
            return;
        _ = content.WorldRect;
        var version = content.LayoutVersion;
        if (version == _lastVersion && content.ChildCount == _lastCount)
            return;
        _lastVersion = version;
        _lastCount = content.ChildCount;
        var view = viewport.WorldRect;
        var top = view.YMax + Margin;
        var bottom = view.YMin - Margin;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var row = content.GetChild(i);
            if (row.IsDestroyPending)
                continue;
            var r = row.WorldRect;
            row.SetActive(r.YMin <= top && r.YMax >= bottom);
        }
    }
}
