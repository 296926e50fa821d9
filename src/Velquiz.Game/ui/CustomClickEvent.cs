using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The pointer-event component of every tappable element: at most one handler per event kind, and
/// the press feedback (the element shrinks while pressed and returns to its size on release).
/// </summary>
public class CustomClickEvent : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IPointerDownHandler, IPointerClickHandler
{
    /// <summary>Seconds of the press and release scale tweens.</summary>
    public const float AnimationSeconds = 0.1f;

    /// <summary>How much x and y shrink on press, in absolute scale units.</summary>
    public const float ShrinkAmount = 0.1f;

    protected SortedDictionary<CallbackType, (Action Handler, Animation Animation)> _clickActionCallback = [];

    protected Vector3 _originalScale;

    /// <summary>The share of its colour a pressed element keeps.</summary>
    public const float PressedShade = 0.8f;

    private bool _pressed;
    private Color _colourBeforePress;
    private Color _pressedColour;

    /// <summary>The element's scale when the component was created.</summary>
    public Vector3 OriginalScale => _originalScale;

    /// <summary>True when a handler is registered for the kind.</summary>
    public bool HasCallback(CallbackType type) => _clickActionCallback.ContainsKey(type);

    /// <summary>Number of kinds with a handler.</summary>
    public int CallbackCount => _clickActionCallback.Count;

    protected override void OnCreated() => _originalScale = SceneObject.LocalScale;

    protected override void OnCloned(Component source) => _clickActionCallback = [];

    /// <summary>Adds the handler for a kind. A kind holds one handler: registering it again throws.</summary>
    public void RegisterCallback(CallbackType type, Action handler, Animation animation = Animation.Default)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_clickActionCallback.TryAdd(type, (handler, animation)))
            throw new ArgumentException("A handler for " + type + " is already registered on " + SceneObject.Name, nameof(type));
    }

    /// <summary>Removes the handlers of every kind.</summary>
    public void DeleteCallback() => _clickActionCallback.Clear();

    /// <summary>Starts the scale tween of a feedback kind (Default and None move nothing).</summary>
    public void ClickAnimation(Animation animation)
    {
        switch (animation)
        {
            case Animation.Shrink:
                SceneObject.ScaleTo(new Vector3(_originalScale.X - ShrinkAmount, _originalScale.Y - ShrinkAmount, _originalScale.Z), AnimationSeconds);
                Darken();
                break;
            case Animation.Original:
                SceneObject.ScaleTo(_originalScale, AnimationSeconds);
                Lighten();
                break;
        }
    }

    // A pressed element also darkens, so the press shows on flat faces where a small shrink is hard
    // to see. The release gives the colour back unless a handler has recoloured the face meanwhile.
    private void Darken()
    {
        var image = SceneObject.GetComponent<Image>();
        if (image == null || _pressed)
            return;
        _pressed = true;
        _colourBeforePress = image.Color;
        _pressedColour = new Color(image.Color.R * PressedShade, image.Color.G * PressedShade, image.Color.B * PressedShade, image.Color.A);
        image.Color = _pressedColour;
    }

    private void Lighten()
    {
        if (!_pressed)
            return;
        _pressed = false;
        var image = SceneObject.GetComponent<Image>();
        if (image != null && image.Color == _pressedColour)
            image.Color = _colourBeforePress;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => RunWithItsAnimation(CallbackType.PointerEnter);

    public virtual void OnPointerExit(PointerEventData eventData) => RunWithItsAnimation(CallbackType.PointerExit);

    public virtual void OnPointerUp(PointerEventData eventData) => RunWithFallback(CallbackType.PointerUp, Animation.Original);

    public virtual void OnPointerDown(PointerEventData eventData) => RunWithFallback(CallbackType.PointerDown, Animation.Shrink);

    public virtual void OnPointerClick(PointerEventData eventData) => RunWithItsAnimation(CallbackType.PointerClick);

    // Press and release: a handler with its own feedback replaces the built-in one; a handler
    // registered with Default (or none at all) gets the built-in feedback.
    private void RunWithFallback(CallbackType type, Animation builtIn)
    {
        if (_clickActionCallback.TryGetValue(type, out var entry))
        {
            entry.Handler();
            if (entry.Animation != Animation.Default)
            {
                ClickAnimation(entry.Animation);
                return;
            }
        }
        ClickAnimation(builtIn);
    }

    private void RunWithItsAnimation(CallbackType type)
    {
        if (!_clickActionCallback.TryGetValue(type, out var entry))
            return;
        entry.Handler();
        ClickAnimation(entry.Animation);
    }
}
