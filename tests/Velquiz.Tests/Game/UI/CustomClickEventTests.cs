/*
 * Checks how CustomClickEvent turns pointer input into handler calls and into scale and colour
 * feedback. Button puts one element on a headless host, and the caller disposes that host. The
 * tests send pointer events in screen coordinates and step frames so that the animations advance
 * before scale or colour is read. Some call ClickAnimation or OnPointerClick directly, to look at
 * one piece of feedback without the rest of a press. Handlers are held one per kind, and the scale
 * at creation is the base for shrinking and restoring.
 */
using System.Numerics;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class CustomClickEventTests
{
    // A 200x100 button at the screen centre; the screen centre is (375, 667).
    private static (HeadlessHost Host, CustomClickEvent Click) Button(Vector3? scale = null)
    {
        var host = TestHost.Create();
        // The scale has to be set before the component is added, because the component remembers
        // the scale it finds then.
        var obj = new SceneObject("btn", host.Scene.Root) { SizeDelta = new Vector2(200f, 100f), LocalScale = scale ?? Vector3.One };
        obj.AddComponent<Image>();
        var click = obj.AddComponent<CustomClickEvent>();
        return (host, click);
    }

    [Fact]
    public void The_five_kinds_reach_their_handlers_in_a_press_release_and_hover()
    {
        var (host, click) = Button();
        using var _ = host;
        var calls = new List<string>();
        // The loop variable is new in each round, so each handler records its own kind.
        foreach (var kind in Enum.GetValues<CallbackType>())
            click.RegisterCallback(kind, () => calls.Add(kind.ToString()));

        host.PointerMove(375f, 667f);
        host.Step();
        host.Tap(380f, 660f);
        // The button covers x 275 to 475 and y 617 to 717, so this point is outside it and causes
        // the exit.
        host.PointerMove(10f, 10f);
        host.Step();
        Assert.Equal(["PointerEnter", "PointerDown", "PointerUp", "PointerClick", "PointerExit"], calls);
    }

    [Fact]
    public void A_release_off_the_element_restores_it_but_is_no_click()
    {
        var (host, click) = Button();
        using var _ = host;
        var clicks = 0;
        click.RegisterCallback(CallbackType.PointerClick, () => clicks++);
        host.PointerDown(375f, 667f);
        host.Step(10);
        // Ten frames are enough for the shrink to finish. Only x and y shrink, z stays 1.
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), click.SceneObject.LocalScale);
        host.PointerUp(20f, 20f);
        host.Step(10);
        Assert.Equal(0, clicks);
        Assert.Equal(Vector3.One, click.SceneObject.LocalScale);
    }

    [Fact]
    public void A_pressed_element_darkens_and_gets_its_colour_back_unless_its_handler_recoloured_it()
    {
        var (host, click) = Button();
        using var _ = host;
        var image = click.SceneObject.GetComponent<Image>()!;
        var face = new Color(0.5f, 1f, 0.25f, 1f);
        image.Color = face;
        // The handler sets a colour of its own, so the two releases below can be told apart: off
        // the element it does not run, on the element it does.
        click.RegisterCallback(CallbackType.PointerClick, () => image.Color = Color.White);

        host.PointerDown(375f, 667f);
        host.Step();
        // Pressing multiplies red, green and blue by 0.8, so 0.5, 1 and 0.25 become 0.4, 0.8 and
        // 0.2. Alpha is left alone.
        Assert.Equal(new Color(0.4f, 0.8f, 0.2f, 1f), image.Color);
        host.PointerUp(20f, 20f);
        host.Step();
        Assert.Equal(face, image.Color);

        host.Tap(375f, 667f);
        host.Step();
        // The colour set by the handler wins. Putting the remembered one back here would undo the
        // handler's work.
        Assert.Equal(Color.White, image.Color);
    }

    [Theory]
    // Press feedback by the press handler's animation, then release feedback by the release handler's.
    [InlineData(null, null, 0.9f, 1f)]
    [InlineData(Animation.Default, Animation.Default, 0.9f, 1f)]
    [InlineData(Animation.None, null, 1f, 1f)]
    [InlineData(Animation.Original, null, 1f, 1f)]
    [InlineData(Animation.Shrink, Animation.None, 0.9f, 0.9f)]
    [InlineData(null, Animation.Shrink, 0.9f, 0.9f)]
    public void Press_and_release_feedback_follow_the_registered_animation(Animation? down, Animation? up, float pressedScale, float releasedScale)
    {
        // A null in the data means no handler of that kind is registered, which leaves the
        // built-in feedback: shrink on press, restore on release. With None on release nothing
        // restores the element, so it stays at 0.9.
        var (host, click) = Button();
        using var _ = host;
        var ran = new List<string>();
        if (down is { } d)
            click.RegisterCallback(CallbackType.PointerDown, () => ran.Add("down"), d);
        if (up is { } u)
            click.RegisterCallback(CallbackType.PointerUp, () => ran.Add("up"), u);
        host.PointerDown(375f, 667f);
        host.Step(10);
        Assert.Equal(pressedScale, click.SceneObject.LocalScale.X, 4);
        host.PointerUp(375f, 667f);
        host.Step(10);
        Assert.Equal(releasedScale, click.SceneObject.LocalScale.Y, 4);
        Assert.Equal(1f, click.SceneObject.LocalScale.Z);
        // Each registered handler runs once whatever its animation, None included.
        Assert.Equal((down != null ? 1 : 0) + (up != null ? 1 : 0), ran.Count);
    }

    [Fact]
    public void Repeated_presses_shrink_from_the_remembered_scale_never_further()
    {
        var (host, click) = Button(new Vector3(2f, 1.5f, 3f));
        using var _ = host;
        // Three requests in one frame and a fourth in mid-animation would add up if each started
        // from the current scale.
        for (var i = 0; i < 3; i++)
            click.ClickAnimation(Animation.Shrink);
        host.Step(3);
        click.ClickAnimation(Animation.Shrink);
        host.Step(20);
        // The shrink subtracts 0.1 and does not multiply by 0.9: 2 becomes 1.9, not 1.8, and 1.5
        // becomes 1.4.
        Assert.Equal(new Vector3(1.9f, 1.4f, 3f), click.SceneObject.LocalScale);

        // A scale set by the layout later is not picked up: release returns to the creation scale.
        click.SceneObject.LocalScale = new Vector3(5f, 5f, 5f);
        click.ClickAnimation(Animation.Original);
        host.Step(20);
        Assert.Equal(new Vector3(2f, 1.5f, 3f), click.SceneObject.LocalScale);
    }

    [Fact]
    public void The_handler_runs_before_the_feedback_starts_and_click_feedback_uses_its_own_animation()
    {
        var (host, click) = Button();
        using var _ = host;
        // The -1 separates a handler that never ran from one that ran and saw no tweens.
        var scaleTweensAtHandler = -1;
        click.RegisterCallback(CallbackType.PointerClick, () => scaleTweensAtHandler = host.Scene.Tweens.Count, Animation.Shrink);
        // Called directly, so no press or release comes first and starts a tween that would be
        // counted.
        click.OnPointerClick(new PointerEventData());
        Assert.Equal(0, scaleTweensAtHandler);
        host.Step(10);
        Assert.Equal(0.9f, click.SceneObject.LocalScale.X, 4);
    }

    [Fact]
    public void A_second_registration_of_a_kind_is_refused_and_delete_removes_every_kind()
    {
        var (host, click) = Button();
        using var _ = host;
        var first = 0;
        click.RegisterCallback(CallbackType.PointerClick, () => first++);
        click.RegisterCallback(CallbackType.PointerDown, () => { }, Animation.None);
        Assert.Throws<ArgumentException>(() => click.RegisterCallback(CallbackType.PointerClick, () => { }));
        // The refused registration must leave the first handler in place and working.
        host.Tap(375f, 667f);
        Assert.Equal(1, first);

        click.DeleteCallback();
        Assert.Equal(0, click.CallbackCount);
        host.PointerDown(375f, 667f);
        host.Step(10);
        // The press handler with None is gone, so the built-in shrink is back.
        Assert.Equal(0.9f, click.SceneObject.LocalScale.X, 4);
        host.PointerUp(375f, 667f);
        host.Step(10);
        // A full press and release on the button after the deletion reaches no handler, so the
        // count stays at 1.
        Assert.Equal(1, first);
    }

    [Fact]
    public void A_ready_made_button_fills_every_kind_before_its_first_frame_and_refuses_more()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("nb", host.Scene.Root) { SizeDelta = new Vector2(100f, 100f) };
        obj.AddComponent<Image>();
        var nalo = obj.AddComponent<Nalo_Button>();
        // The button registers its handlers only when the first frame runs. After that each of the
        // five kinds is taken, so any further registration throws as a duplicate.
        Assert.Equal(0, nalo.CallbackCount);
        host.Step();
        Assert.Equal(5, nalo.CallbackCount);
        Assert.Throws<ArgumentException>(() => nalo.RegisterCallback(CallbackType.PointerClick, () => { }));
        host.PointerDown(375f, 667f);
        host.Step(10);
        Assert.Equal(0.9f, obj.LocalScale.X, 4);
        host.PointerUp(375f, 667f);
        host.Step(10);
        Assert.Equal(1f, obj.LocalScale.X, 4);
    }
}
