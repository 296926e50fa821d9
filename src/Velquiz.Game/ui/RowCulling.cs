using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Lets only the rows of a scroll view that overlap its viewport draw and take the pointer, so a
/// list of a thousand stages costs no more to draw and to hit-test than the few rows on screen.
/// A row is culled through its canvas group (alpha 0, no raycasts), which keeps its own active
/// flags, and those of its marks, as the screen set them. Rows are re-checked only when the
/// content moved or changed.
/// </summary>
public sealed class RowCulling : Behaviour
{
    private const float Margin = 200f;

    private ScrollView? _view;
    private int _lastVersion = -1;
    private int _lastCount = -1;

    protected override void Update() => Refresh();

    /// <summary>True when the row is drawn (not culled).</summary>
    public static bool IsShown(SceneObject row)
    {
        var group = row.GetComponent<CanvasGroup>();
        return row.ActiveInHierarchy && (group == null || group.Alpha > 0f);
    }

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
            var visible = r.YMin <= top && r.YMax >= bottom;
            var group = row.GetComponent<CanvasGroup>();
            if (group == null)
            {
                row.SetActive(visible);
                continue;
            }
            group.Alpha = visible ? 1f : 0f;
            group.BlocksRaycasts = visible;
        }
    }
}
