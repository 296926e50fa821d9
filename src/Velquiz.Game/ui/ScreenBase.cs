using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// What layers and dialogs share: binding their children's pointer events and button clicks. The
/// builder that lays a screen out hands it the children it binds, so a binding names an object,
/// not a path: one to a child the layout lacks does not compile.
/// </summary>
public abstract class ScreenBase : GameBehaviour
{
    private int _showings;

    /// <summary>Whether the screen is on now: the current layer, or a dialog that is open.</summary>
    public abstract bool IsShown { get; }

    /// <summary>The showing the screen is in now; what it schedules is kept to it.</summary>
    public ScreenShowing Showing => new(this, _showings);

    internal bool IsOnShowing(int number) => number == _showings && IsShown;

    /// <summary>A new showing starts: steps the last one scheduled no longer run.</summary>
    protected void BeginShowing() => _showings++;

    /// <summary>
    /// Runs <paramref name="step"/> after <paramref name="delaySeconds"/> of game time, on the
    /// runtime's timer as any named step, but only if this showing is still on by then.
    /// </summary>
    public void InvokeWhileShown(Action step, float delaySeconds)
    {
        var showing = Showing;
        Invoke(() => showing.Run(step), delaySeconds);
    }

    /// <summary>Binds a click on <paramref name="child"/>, one of this screen's own objects.</summary>
    public void SetPointerClick(SceneObject child, Action action) => Bind(child, CallbackType.PointerClick, action);

    public void SetPointerUp(SceneObject child, Action action) => Bind(child, CallbackType.PointerUp, action);

    public void SetPointerDown(SceneObject child, Action action) => Bind(child, CallbackType.PointerDown, action);

    public void SetButtonOnClickEvent(SceneObject child, Action action)
    {
        if (IsOwn(child))
            ClickBinding.AddButtonClick(child, action);
    }

    private void Bind(SceneObject child, CallbackType type, Action action)
    {
        if (IsOwn(child))
            ClickBinding.Register(child, type, action);
    }

    // A layout that hands a screen another screen's object is wired wrong: the tap would run this
    // screen's handler on that screen. It is said at error level, naming both, and not bound.
    private bool IsOwn(SceneObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        for (var at = child; at != null; at = at.Parent)
        {
            if (ReferenceEquals(at, SceneObject))
                return true;
        }
        Log.Error(SceneObject.Name + ": " + child.GetPath() + " is not one of its own objects; not bound");
        return false;
    }
}
