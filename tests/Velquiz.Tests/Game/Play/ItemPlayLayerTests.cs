/*
 * Plays the item stage, where the player picks one of two pictures and confirms it, and checks the
 * layout, the judgement and the way back after a miss. AtItems brings each test to the open item
 * choice with a given correct number. From there a tap on an item swaps the ItemSelect panel for
 * ItemConfirm, and yes judges the choice and leads to ClearLayer or MissLayer, while no returns to
 * the choice.
 */
using Velquiz.Game.Play;

namespace Velquiz.Tests.Game;

public class ItemPlayLayerTests
{
    // From the top screen into the item stage's first question, closed so the items can be chosen.
    private static PlayGame AtItems(int correctNumber)
    {
        var g = new PlayGame(VariantContent.Json(correctNumber));
        // Setting the saved level before the tap makes the start button lead straight to the item
        // stage instead of the first one.
        g.Gm.LastCompletedLevel = VariantContent.ItemStage;
        g.Tap("TopLayer/btn_start");
        g.WaitForLayer("ItemPlayLayer");
        g.CloseQuestion();
        return g;
    }

    private static ItemPlayLayer Screen(PlayGame g) => g.Screen<ItemPlayLayer>("ItemPlayLayer");

    [Fact]
    public void The_stage_shows_its_section_picture_its_items_and_its_place_in_the_stage()
    {
        using var g = AtItems(2);

        Assert.Equal("illust/stage/scene_1", g.Obj("ItemPlayLayer/StageImage").GetComponent<Velquiz.Runtime.Image>()!.Sprite!.Name);
        Assert.Equal("illust/result/umbrella", g.Obj("ItemPlayLayer/ItemSelect/btn_A").GetComponent<Velquiz.Runtime.Image>()!.Sprite!.Name);
        Assert.Equal("illust/result/fan", g.Obj("ItemPlayLayer/ItemSelect/btn_B").GetComponent<Velquiz.Runtime.Image>()!.Sprite!.Name);
        Assert.Equal("0/2", g.Obj("ItemPlayLayer/stage_clear/clear_text").GetComponent<Velquiz.Runtime.Text>()!.Value);
        Assert.Equal("CASE 11", g.Obj("ItemPlayLayer/StageText").GetComponent<Velquiz.Runtime.Text>()!.Value);
        // Two sections give two progress marks placed evenly around the centre, 120 units apart;
        // the third mark stays hidden. The same total appears as the 2 in 0/2.
        Assert.Equal(-60f, g.Obj("ItemPlayLayer/Progress/0").LocalPosition.X);
        Assert.Equal(60f, g.Obj("ItemPlayLayer/Progress/1").LocalPosition.X);
        Assert.False(g.Obj("ItemPlayLayer/Progress/2").ActiveSelf);
        Assert.Contains("scene_switch", g.Trace("sound"));
    }

    [Fact]
    public void Choosing_B_with_correct_number_2_shows_it_for_confirmation_and_clears_0_26_s_after_yes()
    {
        using var g = AtItems(2);

        g.Tap("ItemPlayLayer/ItemSelect/btn_B");
        // Button B is stored as 2, the number compared with the content's correct number; -1
        // stands for no choice.
        Assert.Equal(2, Screen(g).SelectedItemNum);
        g.Wait(0.3f);
        Assert.False(g.Obj("ItemPlayLayer/ItemSelect").ActiveSelf);
        Assert.True(g.Obj("ItemPlayLayer/ItemConfirm").ActiveSelf);
        Assert.Equal("illust/result/fan", g.Obj("ItemPlayLayer/ItemConfirm/ImageBg/SelectedImage").GetComponent<Velquiz.Runtime.Image>()!.Sprite!.Name);

        // Taken before the tap so that the searches below find this click and this switch, not
        // earlier ones.
        var yes = g.Host.Time;
        g.Tap("ItemPlayLayer/ItemConfirm/btn_yes");
        g.WaitForLayer("ClearLayer");

        // Measured from the yes button's click, within a frame.
        var clicked = g.TimeOf("sound", "btn_click", yes);
        Assert.InRange(g.TimeOf("layer", "ClearLayer from ItemPlayLayer", yes) - clicked, 0.26f, 0.28f);
        Assert.Equal(-1, Screen(g).SelectedItemNum);
        Assert.False(g.Obj("ItemPlayLayer/ItemConfirm").ActiveSelf);
    }

    /// <summary>
    /// With correct number 2 the judgements of A and B lead to different layers, so the layer
    /// reached tells which yes counted. The 0.5 s wait outlasts the 0.26 s delay of both presses,
    /// and the last trace entry shows that no second switch followed.
    /// </summary>
    [Fact]
    public void Yes_pressed_twice_leads_on_once_by_the_first_judgement()
    {
        using var g = AtItems(2);
        g.Tap("ItemPlayLayer/ItemSelect/btn_A");
        g.Wait(0.3f);

        g.Tap("ItemPlayLayer/ItemConfirm/btn_yes");
        g.Tap("ItemPlayLayer/ItemConfirm/btn_yes");
        g.Wait(0.5f);

        // The first yes judged the chosen A (wrong); the second, with the choice already spent,
        // judged B, but its switch came due on the miss screen and was dropped with the visit.
        Assert.Equal("MissLayer from ItemPlayLayer", g.Trace("layer")[^1]);
        Assert.Equal("MissLayer", g.Layer);
    }

    /// <summary>
    /// The two buttons offer no item numbered 3, so neither can match.
    /// </summary>
    [Theory]
    [InlineData("btn_A")]
    [InlineData("btn_B")]
    public void A_correct_number_of_3_makes_every_choice_a_miss(string button)
    {
        using var g = AtItems(3);

        g.Tap("ItemPlayLayer/ItemSelect/" + button);
        g.Wait(0.3f);
        g.Tap("ItemPlayLayer/ItemConfirm/btn_yes");
        g.WaitForLayer("MissLayer");
    }

    [Fact]
    public void No_puts_the_choice_back_and_the_retry_returns_to_the_item_screen()
    {
        using var g = AtItems(2);
        g.Tap("ItemPlayLayer/ItemSelect/btn_A");
        g.Wait(0.3f);

        g.Tap("ItemPlayLayer/ItemConfirm/btn_no");
        g.Wait(0.3f);

        // Cancelling must clear the stored choice as well as swap the panels back; the second pick
        // below then shows that the screen still accepts a new choice.
        Assert.Equal(-1, Screen(g).SelectedItemNum);
        Assert.False(g.Obj("ItemPlayLayer/ItemConfirm").ActiveSelf);
        Assert.True(g.Obj("ItemPlayLayer/ItemSelect").ActiveSelf);
        Assert.Contains("cancel", g.Trace("sound"));

        g.Tap("ItemPlayLayer/ItemSelect/btn_A");
        g.Wait(0.3f);
        g.Tap("ItemPlayLayer/ItemConfirm/btn_yes");
        g.WaitForLayer("MissLayer");
        g.Tap("MissLayer/btn_next");
        g.WaitForLayer("RetryLayer");
        g.Wait(0.6f);
        g.Tap("RetryLayer/btn_retry");
        // The retry has to come back to the layer the miss came from, not to PlayLayer, and ask
        // the question again.
        g.WaitForLayer("ItemPlayLayer");
        g.WaitForDialog("QuestionDialog");
    }
}
