/*
 * Drives simulated pointer input through a headless scene and checks which object is hit and which
 * events it receives. Raycast checks ask the event system directly; the others send taps, drags or
 * wheel turns through the host and read what `Recorder` or a click counter collected. Hover state
 * carries over from one gesture to the next within a test, so expected event lists depend on where
 * the pointer was left. Screen point (375, 667) is the canvas origin.
 */
using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Tests.Runtime;

public class EventSystemTests
{
    /// <summary>Counts every pointer event it gets.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    }

    /// <summary>
    /// The image is what makes a box a raycast target; without it the pointer passes through to
    /// whatever lies behind.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, float x, float y, float size, bool image = true)
    {
        var o = new SceneObject(name, parent) { AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(size, size) };
        if (image)
            o.AddComponent<Image>();
        return o;
    }

    [Fact]
    public void The_raycast_takes_the_topmost_target_and_skips_what_cannot_be_hit()
    {
        using var host = TestHost.Create();
        var under = Box(host.Scene.Root, "under", 0f, 0f, 400f);
        var over = Box(host.Scene.Root, "over", 0f, 0f, 100f);
        var point = new Vector2(375f, 667f);
        Assert.Same(over, host.Scene.Events.Raycast(point));

        // Each property is switched off, checked and restored before the next, so every miss has a
        // single cause.
        over.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Same(under, host.Scene.Events.Raycast(point));
        over.GetComponent<Image>()!.RaycastTarget = true;

        over.GetComponent<Image>()!.Enabled = false;
        Assert.Same(under, host.Scene.Events.Raycast(point));
        over.GetComponent<Image>()!.Enabled = true;

        // Transparent images still take the pointer (touch blockers are made that way).
        over.GetComponent<Image>()!.Color = Color.Clear;
        Assert.Same(over, host.Scene.Events.Raycast(point));

        // Unlike the changes above, this one stays in force, so `over` is out of play for the
        // remaining checks at the centre.
        over.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(under, host.Scene.Events.Raycast(point));

        // A child outside its masked parent cannot be hit there.
        var masked = Box(host.Scene.Root, "masked", 0f, 0f, 50f);
        masked.AddComponent<RectMask>();
        // Spans screen x 445..505, so x 475 is its middle, but the mask shows only 350..400. The
        // hit falls through to `under`, which spans 175..575.
        var poking = Box(masked, "poking", 100f, 0f, 60f);
        Assert.Same(under, host.Scene.Events.Raycast(new Vector2(475f, 667f)));
        poking.LocalPosition = Vector3.Zero;
        Assert.Same(poking, host.Scene.Events.Raycast(point));

        // Labels ignore the pointer by default.
        var label = new SceneObject("label", host.Scene.Root) { SizeDelta = new Vector2(500f, 500f) };
        label.AddComponent<Text>();
        Assert.Same(poking, host.Scene.Events.Raycast(point));
        // This corner is canvas point (-365, -657), outside all the boxes, so the raycast returns
        // null.
        Assert.Null(host.Scene.Events.Raycast(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_up_the_tree_and_a_click_needs_the_same_object()
    {
        using var host = TestHost.Create();
        var left = Box(host.Scene.Root, "left", -200f, 0f, 100f);
        var leftRec = left.AddComponent<Recorder>();
        // Has an image but no handler, so it takes the hit and the events must climb to the
        // recorder on `left`.
        var icon = Box(left, "icon", 0f, 0f, 40f);
        var right = Box(host.Scene.Root, "right", 200f, 0f, 100f);
        var rightRec = right.AddComponent<Recorder>();
        Assert.NotNull(icon);

        host.Tap(175f, 667f); // on the icon inside the left box
        Assert.Equal(["enter", "down", "up", "click"], leftRec.Events);

        // Clearing the list does not clear the hover: the tap left the pointer over `left`, so the
        // next press records no second "enter".
        leftRec.Events.Clear();
        host.PointerDown(175f, 667f);
        host.Step();
        host.PointerMove(575f, 667f);
        host.Step();
        host.PointerUp(575f, 667f);
        host.Step();
        // The release goes to the pressed object; the other only sees the hover.
        Assert.Equal(["down", "exit", "up"], leftRec.Events);
        // The release happens over `right`, yet it gets neither "up" nor "click" because the press
        // began elsewhere.
        Assert.Equal(["enter"], rightRec.Events);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_cancels_the_press_on_the_row()
    {
        using var host = TestHost.Create();
        var (view, rows) = BuildList(host, rowCount: 10);
        // The fourth row sits at the bottom of the 400 px viewport, so a drag up stays inside it.
        var row = rows[3];
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);

        // Press the row's centre and drag up by 5 px: still a press, the row takes the click.
        var y = row.SceneObject.ScreenRect.Center.Y;
        host.PointerDown(375f, y);
        host.Step();
        host.PointerMove(375f, y + 5f);
        host.Step();
        host.PointerUp(375f, y + 5f);
        host.Step();
        Assert.Equal(["enter", "down", "up", "click"], row.Events);
        Assert.Equal(1f, view.VerticalNormalizedPosition, 3);

        row.Events.Clear();
        host.Drag(375f, y, 375f, y + 200f, 0.2f);
        // There is no "enter" because the pointer was already over the row, and no "exit" because
        // the row moves up along with the finger.
        Assert.Equal(["down", "up"], row.Events); // the drag ended the press, no click
        // 10 rows of 100 in a 400 px viewport: 600 px of travel; 200 px dragged.
        Assert.Equal(1f - (200f / 600f), view.VerticalNormalizedPosition, 3);

        host.Drag(375f, y, 375f, y + 5000f, 0.1f);
        // Only 400 px of travel were left, so a 5000 px drag must stop at the end, where the
        // normalized position is 0.
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);
        host.Wheel(375f, 667f, 3f);
        host.Step();
        // Three wheel units move the list 120 px back towards the top, 40 px each, giving 0.2 from
        // the bottom.
        Assert.Equal(120f / 600f, view.VerticalNormalizedPosition, 3);

        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_button_clicks_only_while_it_and_its_groups_are_interactable()
    {
        using var host = TestHost.Create();
        var box = Box(host.Scene.Root, "b", 0f, 0f, 100f);
        var button = box.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Tap(375f, 667f);
        button.Interactable = false;
        host.Tap(375f, 667f);
        // Restored so that the third tap can be refused only by the group. Of the three taps, just
        // the first one counts.
        button.Interactable = true;
        box.AddComponent<CanvasGroup>().Interactable = false;
        host.Tap(375f, 667f);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Builds rows 90 px high at a 100 px pitch, leaving a 10 px gap below each. The content height
    /// is the row count times that pitch, which fixes the scroll travel the drag test calculates
    /// with. A frame runs before returning, so callers can read row positions at once.
    /// </summary>
    private static (ScrollView View, List<Recorder> Rows) BuildList(HeadlessHost host, int rowCount)
    {
        var (view, content) = ScrollFixture.Build(host.Scene, rowCount * 100f);
        var rows = new List<Recorder>();
        for (var i = 0; i < rowCount; i++)
        {
            var row = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), content)
            {
                AnchorMin = new Vector2(0.5f, 1f),
                AnchorMax = new Vector2(0.5f, 1f),
                Pivot = new Vector2(0.5f, 1f),
                SizeDelta = new Vector2(500f, 90f),
                AnchoredPosition = new Vector2(0f, -i * 100f),
            };
            row.AddComponent<Image>();
            rows.Add(row.AddComponent<Recorder>());
        }
        host.Step();
        return (view, rows);
    }
}
