namespace Velquiz.Game.UI;

/// <summary>The kinds of pointer event a <see cref="CustomClickEvent"/> can hold a handler for.</summary>
public enum CallbackType
{
    PointerEnter = 0,
    PointerDown = 1,
    PointerUp = 2,
    PointerClick = 3,
    PointerExit = 4,
}
