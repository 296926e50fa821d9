using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// Widget factory of the layout builders. Positions are the centre of the widget relative to the
/// centre of its parent (y up). A picture that exists in the resources is used as is (its text is
/// part of the picture); without it a flat shape in the same place carries a text label instead.
/// </summary>
public sealed class Ui
{
    private readonly IResources _resources;

    public Ui(IResources resources)
    {
        _resources = resources;
    }

    public Sprite? Sprite(string? path) => string.IsNullOrEmpty(path) ? null : _resources.LoadSprite(path);

    public static SceneObject Node(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        o.SetSize(w, h);
        o.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>An object stretched over its whole parent.</summary>
    public static SceneObject Full(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.StretchToParent();
        return o;
    }

    public Image Image(string name, SceneObject parent, float x, float y, float w, float h, Color color, string? sprite = null)
    {
        var o = Node(name, parent, x, y, w, h);
        return Paint(o, color, sprite);
    }

    /// <summary>
    /// A holder for a picture the screen loads at run time (stage pictures, answers, results): drawn
    /// untinted, so the loaded picture shows in its own colours.
    /// </summary>
    public Image Picture(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var image = Node(name, parent, x, y, w, h).AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    /// <summary>A full-size picture (background); the colour shows when the picture is missing.</summary>
    public Image Backdrop(string name, SceneObject parent, Color color, string? sprite = null)
    {
        var image = Paint(Full(name, parent), color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    public Image Paint(SceneObject o, Color color, string? sprite)
    {
        var image = o.AddComponent<Image>();
        var picture = Sprite(sprite);
        image.Sprite = picture;
        image.Color = picture != null ? Color.White : color;
        return image;
    }

    public static Text Label(string name, SceneObject parent, float x, float y, float w, float h, string text, int size, Color color, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var o = Node(name, parent, x, y, w, h);
        var label = o.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>
    /// A tappable picture. Its caption is drawn as the child "Text" only when the picture is missing,
    /// so the flat stand-in still says what it does.
    /// </summary>
    public SceneObject Button(string name, SceneObject parent, float x, float y, float w, float h, string caption, Color face, string? sprite = null, int fontSize = 34, Color? ink = null)
    {
        var image = Image(name, parent, x, y, w, h, face, sprite);
        if (image.Sprite == null && caption.Length > 0)
            Fitted(Label("Text", image.SceneObject, 0, 0, w - 12, h - 8, caption, fontSize, ink ?? Palette.Light));
        return image.SceneObject;
    }

    /// <summary>A button that always carries its label (pictures without text, or texts that change).</summary>
    public SceneObject LabelledButton(string name, SceneObject parent, float x, float y, float w, float h, string caption, Color face, int fontSize = 34, Color? ink = null)
    {
        var image = Image(name, parent, x, y, w, h, face);
        Fitted(Label("Text", image.SceneObject, 0, 0, w - 12, h - 8, caption, fontSize, ink ?? Palette.Light));
        return image.SceneObject;
    }

    /// <summary>A button on a picture face without lettering; its label "Text" carries the caption.</summary>
    public SceneObject FacedButton(string name, SceneObject parent, float x, float y, float w, float h, string caption, Color face, string sprite, int fontSize = 34, Color? ink = null)
    {
        var image = Image(name, parent, x, y, w, h, face, sprite);
        // The face's lip takes the bottom tenth, so the caption sits on the upper part.
        var label = Label("Text", image.SceneObject, 0, image.Sprite != null ? h * 0.05f : 0f, w - 24, h - 20, caption, fontSize, ink ?? Palette.Light);
        label.Bold = image.Sprite != null;
        Fitted(label);
        return image.SceneObject;
    }

    /// <summary>A round picture button with a caption under it, for icon rows.</summary>
    public SceneObject IconButton(string name, SceneObject parent, float x, float y, string symbol, string caption, Color face, string? sprite)
    {
        var button = Button(name, parent, x, y, 110, 110, symbol, face, sprite, 44);
        Fitted(Label(name + "_caption", parent, x, y - 78, 180, 40, caption, 24, Palette.Light));
        return button;
    }

    /// <summary>The smallest size a caption shrinks to; below it kana stop being readable on a phone.</summary>
    public const int MinCaptionSize = 18;

    /// <summary>
    /// Makes a caption fit its tile: it keeps its size while it fits and shrinks to two thirds of it
    /// at most (never below <see cref="MinCaptionSize"/>) when a longer text would spill.
    /// </summary>
    public static Text Fitted(Text label)
    {
        // Read before the fit is attached: a live label is fitted (and resized) as soon as it is.
        var designed = label.FontSize;
        label.SceneObject.AddComponent(new FittedLabel { LargeSize = designed, SmallSize = Math.Min(designed, Math.Max(MinCaptionSize, designed * 2 / 3)) });
        return label;
    }

    /// <summary>
    /// Puts a soft dark plate under a caption that lies over a busy picture: a sibling named
    /// "NAME_plate" drawn just before the caption, kept to its text by <see cref="TextPlate"/>.
    /// </summary>
    public Text Plated(Text label)
    {
        var caption = label.SceneObject;
        var plate = Image(caption.Name + "_plate", caption.Parent!, 0, 0, 100, 50, Palette.BackgroundDeep, "image/count_well");
        plate.Color = plate.Color.WithAlpha(0.8f);
        plate.RaycastTarget = false;
        plate.SceneObject.SetSiblingIndex(caption.SiblingIndex);
        plate.SceneObject.SetActive(caption.ActiveSelf);
        caption.AddComponent(new TextPlate { _plate = plate.SceneObject });
        return label;
    }

    /// <summary>A paper panel, the body of a dialog.</summary>
    public Image Panel(string name, SceneObject parent, float x, float y, float w, float h, string? sprite = null) =>
        Image(name, parent, x, y, w, h, Palette.Panel, sprite);
}
