using Velquiz.Desktop.Rendering;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>The game's screens in the window: what the frame that opens one still has to do.</summary>
[Collection("Window")]
public sealed class ScreenOpeningTests
{
    [Fact]
    public void The_stage_list_opens_on_rows_prepared_when_the_game_has_loaded_with_their_pictures_decoded_ahead()
    {
        using var w = new GameWindow();
        w.Until(() => w.Game.Game.LoadDone, "the game's load");
        // The rows the list opens on were bound at the load, while the list was not shown.
        for (var i = 0; i < 3; i++)
        {
            if (w.Game.FindByKeyPath($"StageSelectLayer/ScrollView/Viewport/Content/{i}/Button/Image")?.GetComponent<RawImage>()?.Texture == null)
                throw new InvalidOperationException($"row {i} was not prepared");
        }
        // Every picture the list may draw, every bound row's among them: under load the last of them are
        // still decoding when the first rows' are done.
        var list = w.Game.FindByKeyPath("StageSelectLayer")!;
        var pictures = list.GetComponentsInChildren<Image>(true, null).Select(i => i.Sprite)
            .Concat(list.GetComponentsInChildren<RawImage>(true, null).Select(r => r.Texture))
            .OfType<Sprite>()
            .ToArray();
        w.Until(() => pictures.All(PictureLoader.IsDecoded), "the list's pictures decoded");
        var before = w.Window.Textures!.DecodedWhileDrawing;

        LayerManager.Instance(w.Scene).SetLayer(ScreenKeys.StageSelectLayer);
        w.Frames(1);

        Assert.Equal(before, w.Window.Textures.DecodedWhileDrawing);
    }
}
