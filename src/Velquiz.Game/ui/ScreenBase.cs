using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// What layers and dialogs share: binding their children's pointer events and button clicks by
/// path below the screen's own object.
/// </summary>
public abstract class ScreenBase : GameBehaviour
{
    /// <summary>
    /// Binds a click. A path with no child logs "対象のUIが見つかりません.:{path}" and binds nothing;
    /// the stage list relies on that to skip a row the layout lacks.
    /// </summary>
    public void SetPointerClick(string name, Action action)
    {
        var child = SceneObject.Find(name);
        if (child == null)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "対象のUIが見つかりません.:{0}", name));
            return;
        }
        ClickBinding.Register(child, CallbackType.PointerClick, action);
    }

    public void SetPointerUp(string name, Action action) =>
        ClickBinding.Register(ClickBinding.Require(SceneObject, name), CallbackType.PointerUp, action);

    public void SetPointerDown(string name, Action action) =>
        ClickBinding.Register(ClickBinding.Require(SceneObject, name), CallbackType.PointerDown, action);

    public void SetButtonOnClickEvent(string name, Action action) =>
        ClickBinding.AddButtonClick(ClickBinding.Require(SceneObject, name), action);
}
