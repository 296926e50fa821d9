using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>Pieces shared by the screens after an answer: the ad frame and the trap panel.</summary>
public static class ResultFrame
{
    /// <summary>The frame a medium-rectangle ad is placed in (300x250 shown at double size), drawn only round an ad.</summary>
    /// <remarks>On a paper panel (<paramref name="onPaper"/>) the frame is a faint shade with dark lettering.</remarks>
    public static SceneObject AdFrame(Ui ui, SceneObject layer, float y, float height = 520f, float width = 620f, bool onPaper = false)
    {
        var frame = ui.Image("AD", layer, 0, y, width, height, new Color(0f, 0f, 0f, onPaper ? 0.08f : 0.25f));
        frame.RaycastTarget = false;
        Ui.Label("Text", frame.SceneObject, 0, (height / 2f) - 25f, 300, 40, "スポンサー", 24, onPaper ? Palette.InkSoft : Palette.Light);
        frame.SceneObject.AddComponent<Velquiz.Game.Play.SponsorFrame>();
        return frame.SceneObject;
    }

    /// <summary>
    /// The frame of a screen whose rectangle ad sits on the bottom edge: the ad network draws its
    /// 600x500 view 20 px above the bottom, and the frame holds it with the "スポンサー" strip on top.
    /// </summary>
    public static SceneObject BottomAdFrame(Ui ui, SceneObject layer) => AdFrame(ui, layer, -377f, 560f);

    /// <summary>
    /// What stands above a screen's ad frame moves down by <paramref name="shift"/> while the frame
    /// is empty, so a screen without an ad is not top-heavy over a blank lower half.
    /// </summary>
    public static void CentreWhenEmpty(SceneObject frame, float shift, params SceneObject[] group)
    {
        var sponsor = frame.GetComponent<Velquiz.Game.Play.SponsorFrame>()!;
        sponsor._group = group;
        sponsor.GroupShift = shift;
    }

    /// <summary>The trap panel and its close button.</summary>
    public sealed record TrapPanel(SceneObject Panel, SceneObject Close);

    /// <summary>The full-screen trap panel "Trap" with its close button; hidden until a trap comes up.</summary>
    public static TrapPanel Trap(Ui ui, SceneObject layer)
    {
        var trap = ui.Backdrop("Trap", layer, new Color(0f, 0f, 0f, 0.85f));
        trap.RaycastTarget = true;
        // The trap's ad is drawn in the middle of the screen: the frame holds it, its lettering above it.
        var frame = ui.Image("frame", trap.SceneObject, 0, 32, 680, 640, Palette.Bar, "image/trap_frame");
        frame.RaycastTarget = false;
        frame.SceneObject.AddComponent<Velquiz.Game.Play.TrapFrame>();
        var skin = new ResourceSetter.TrapResource();
        var close = ui.Button("btn_close", trap.SceneObject, 290, 400, 110, 110, "×", Palette.ButtonRed, LayerFrame.Skin(skin.Path, skin.BtnClose), 44);
        trap.SceneObject.SetActive(false);
        return new TrapPanel(trap.SceneObject, close);
    }

    /// <summary>The paper card drawn for a text box of that width, at any height; other widths get the flat panel colour.</summary>
    private static string? Card(float w) => w switch
    {
        560f => "image/text_card",
        660f => "image/text_card_wide",
        _ => null,
    };

    /// <summary>The explanation box and its label.</summary>
    public sealed record ExplanationBox(SceneObject Box, Text Text);

    /// <summary>A scrolling explanation text "explane" with its label "explane/Text".</summary>
    public static ExplanationBox Explanation(Ui ui, SceneObject parent, float y, float w, float h)
    {
        var box = ui.Image("explane", parent, 0, y, w, h, Palette.Panel.WithAlpha(0.95f), Card(w));
        // The card's rounded top and bottom keep their shape whatever height the box takes.
        box.Type = ImageType.SlicedVertical;
        box.BorderTop = 24;
        box.BorderBottom = 24;
        // The viewport is inset so the text keeps a margin from the box edge when scrolled to the top.
        var viewport = Ui.Node("Viewport", box.SceneObject, 0, 0, w - 40, h - 32);
        var text = Ui.Label("Text", box.SceneObject, 0, 0, w - 40, h - 32, "", 30, Palette.Ink, TextAlignment.UpperLeft);
        text.LineSpacing = 1.3f;
        text.SceneObject.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        text.SceneObject.AnchoredPosition = new System.Numerics.Vector2(0f, (h - 32) / 2f);
        text.SceneObject.AddComponent(new GrowingText { MinHeight = h - 32 });
        // Lines scrolled out of the box are cut at its edge.
        box.SceneObject.AddComponent<RectMask>();
        var view = box.SceneObject.AddComponent<ScrollView>();
        view.Viewport = viewport;
        view.Content = text.SceneObject;
        return new ExplanationBox(box.SceneObject, text);
    }
}
