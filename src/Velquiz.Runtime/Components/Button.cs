namespace Velquiz.Runtime;

/// <summary>A standard button: runs <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Behaviour, IPointerClickHandler
{
    public ClickEvent OnClick { get; private set; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable here and in every enclosing canvas group.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable)
                return false;
        }
        return true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            OnClick.Invoke();
    }

    protected override void OnCloned(Component source)
    {
        // Listeners are bound in code to the original's owners; a clone starts without them.
        OnClick = new ClickEvent();
    }
}
