using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Base of every full-screen layer. A layer builds its widgets once in <see cref="Create"/> and
/// sets itself up again in <see cref="Initialize"/> each time it becomes the current layer.
/// </summary>
public abstract class LayerBase : ScreenBase
{
    /// <summary>The canvas the layer draws on; found two levels up when the layout leaves it empty.</summary>
    public Canvas? _canvas;

    /// <summary>
    /// Whether the header bar comes in when a switch brings this layer on. The title screen has no
    /// use for it, and the play screen's title sequence brings it in itself once the title is gone.
    /// </summary>
    public virtual bool ShowsHeaderOnEntry => true;

    public virtual void Create()
    {
        _canvas ??= SceneObject.Parent?.Parent?.GetComponent<Canvas>();
    }

    /// <summary>The current layer, and not on its way out: once a switch away is asked for, its visit is over.</summary>
    public override bool IsShown => LayerManager.TryGet(this, out var layers) && ReferenceEquals(layers.CurrentLayer, this) && !layers.IsSwitching;

    public virtual void Initialize()
    {
        BeginShowing();
        SceneObject.SetActive(true);
        var ui = UIManager.Instance(this);
        // The header's back button is the layer's own or none: the last layer's must not run here.
        ui.CallbackBtnBack = null;
        ui.SetHeaderItem();
        InitializeGestures();
    }

    public virtual void PreInitialize()
    {
    }

    /// <summary>
    /// The layer is being left (for another layer, or for a new entry of its own): it takes down
    /// what this visit put up outside its own objects, such as ads. Its scheduled steps need no
    /// cancelling: they belong to the visit, which is over.
    /// </summary>
    public virtual void OnLeave()
    {
    }

    /// <summary>Drops the flick callbacks of the previous layer: a layer only gets flicks it registers itself.</summary>
    public void InitializeGestures()
    {
        var model = ModelManager.Instance(this);
        model.RemoveGetstureCallback(ModelManager.FlickDirection.Right);
        model.RemoveGetstureCallback(ModelManager.FlickDirection.Left);
    }

    public void FitImageToScreen(SceneObject rect)
    {
        var size = CanvasSize();
        rect.SetSize(size.X, size.Y);
    }

    public void FitImageToScreenWidth(SceneObject rect)
    {
        var size = CanvasSize();
        var old = rect.RectSize;
        if (old.X == 0)
            return;
        rect.SetSize(size.X, size.X / old.X * old.Y);
    }

    private Vector2 CanvasSize() => _canvas != null ? _canvas.SceneObject.RectSize : Screen.Size;
}
