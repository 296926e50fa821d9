namespace Velquiz.Game.UI;

/// <summary>
/// A pointer-event component that wants only the built-in press feedback: before its first frame
/// it fills every kind with an empty handler. Because every kind is taken, it must not be passed
/// to the screens' binding operations.
/// </summary>
public class Nalo_Button : CustomClickEvent
{
    protected override void Start()
    {
        RegisterCallback(CallbackType.PointerClick, OnPointerClick);
        RegisterCallback(CallbackType.PointerDown, OnPointerDown);
        RegisterCallback(CallbackType.PointerEnter, OnPointerEnter);
        RegisterCallback(CallbackType.PointerExit, OnPointerExit);
        RegisterCallback(CallbackType.PointerUp, OnPointerUp);
    }

    public void OnPointerClick()
    {
    }

    public void OnPointerDown()
    {
    }

    public void OnPointerEnter()
    {
    }

    public void OnPointerExit()
    {
    }

    public void OnPointerUp()
    {
    }
}
