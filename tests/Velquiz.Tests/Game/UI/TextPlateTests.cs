/*
 * Checks the backing plate that `Plated` adds beside a caption as a sibling named after it with
 * `_plate`. Size and scale are read after a host step, while the active state is read straight
 * after `SetActive`.
 */
using System.Numerics;
using Velquiz.Game.Layout;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>A caption's plate lies under it, as wide as its text, and comes and goes and scales with it.</summary>
public class TextPlateTests
{
    // The headless measurer sets a kana 30 wide at size 30; the plates pad 18 each side.
    [Theory]
    [InlineData(TextAlignment.MiddleLeft, "音楽", -120f)]
    [InlineData(TextAlignment.MiddleCenter, "音楽", 0f)]
    [InlineData(TextAlignment.MiddleRight, "プライバシー", 60f)]
    public void The_plate_is_drawn_under_the_caption_and_sized_to_its_text_on_its_aligned_side(TextAlignment align, string text, float centreX)
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("screen", host.Scene.Root);
        var label = Ui.Label("caption", parent, 0, 40, 300, 60, text, 30, Color.White, align);
        new Ui(host.Services.Resources).Plated(label);
        host.Step();

        var plate = parent.Find("caption_plate")!;
        // Siblings draw in index order, so being one place earlier puts the plate directly beneath
        // the caption.
        Assert.Equal(label.SceneObject.SiblingIndex - 1, plate.SiblingIndex);
        Assert.Equal((text.Length * 30f) + 36f, plate.RectSize.X, 0.01f);
        // The caption box spans x -150..150. Two kana are 60 wide, so left alignment centres them
        // at -150 + 30 = -120; six are 180 wide, so right alignment gives 150 - 90 = 60. Equal
        // padding on both sides leaves the centre unmoved.
        Assert.Equal(new Vector2(centreX, 40f), plate.AnchoredPosition);

        label.Value = text + "です";
        host.Step();
        Assert.Equal(((text.Length + 2) * 30f) + 36f, plate.RectSize.X, 0.01f);
    }

    [Fact]
    public void The_plate_follows_the_caption_off_on_and_through_its_scale()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("screen", host.Scene.Root);
        var label = Ui.Label("caption", parent, 0, 0, 300, 60, "CASE 1", 48, Color.White);
        new Ui(host.Services.Resources).Plated(label);
        host.Step();
        var plate = parent.Find("caption_plate")!;

        label.SceneObject.SetActive(false);
        // No step runs in between, so the plate must switch within the `SetActive` call itself.
        Assert.False(plate.ActiveSelf);
        label.SceneObject.SetActive(true);
        Assert.True(plate.ActiveSelf);
        label.SceneObject.LocalScale = new Vector3(1f, 0f, 1f);
        host.Step();
        Assert.Equal(new Vector3(1f, 0f, 1f), plate.LocalScale);
    }
}
