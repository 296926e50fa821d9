using System.Collections.Concurrent;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>
/// An unscripted start holds the pictures of every built screen while its first frame is made, and
/// decodes first those that frame shows.
/// </summary>
public sealed class PictureHoldTests
{
    private static Sprite Picture(string name) => Sprite.FromPng(TinyPng.Make(8, 8), name)!;

    [Fact]
    public void A_holding_loader_decodes_only_the_pictures_shown_first_until_it_stops_holding()
    {
        var decoded = new ConcurrentQueue<string>();
        var loader = new PictureLoader(sprite =>
        {
            decoded.Enqueue(sprite.Name);
            return DecodedPicture.Decode(sprite);
        }, holding: true);
        using var host = new HeadlessHost(new HeadlessHostOptions());
        var sprites = new[] { "shown", "hidden", "not on screen" }.Select(Picture).ToArray();
        foreach (var sprite in sprites)
            loader.Request(sprite);
        var shown = new SceneObject("shown", host.Scene.Root).AddComponent<Image>();
        shown.Sprite = sprites[0];
        shown.SetNativeSize();
        var hidden = new SceneObject("hidden", host.Scene.Root).AddComponent<Image>();
        hidden.Sprite = sprites[1];
        hidden.SetNativeSize();
        hidden.SceneObject.SetActive(false);

        VisiblePictures.DecodeFirst(host.Scene, loader);
        // What is handed to the decoders is decided when the pictures are asked for: the other two wait.
        Assert.Equal(2, loader.Held);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(sprites[0]), TimeSpan.FromSeconds(10)), "the shown picture was never decoded");
        Assert.Equal(["shown"], decoded);
        Assert.False(PictureLoader.IsDecoded(sprites[1]));
        Assert.Equal(2, loader.Held);

        loader.StopHolding();
        Assert.Equal(0, loader.Held);
        Assert.True(SpinWait.SpinUntil(() => sprites.All(PictureLoader.IsDecoded), TimeSpan.FromSeconds(10)), "held pictures were never decoded");
        Assert.Equal(["hidden", "not on screen", "shown"], decoded.Order());
    }

    // The house ad asks whether its downloaded picture can be drawn before it shows: a holding
    // loader decodes it ahead of the held ones, and says so only once its pixels are there.
    [Fact]
    public void A_downloaded_picture_asked_about_is_decoded_first_and_ready_only_when_decoded()
    {
        using var release = new ManualResetEventSlim();
        var loader = new PictureLoader(sprite =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return DecodedPicture.Decode(sprite);
        }, holding: true);
        var resources = new PreloadingResources(new EmptyResources(), loader);
        var download = Picture("house_ad");

        Assert.False(resources.IsReadyToDraw(download));
        Assert.False(resources.IsReadyToDraw(download));
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => resources.IsReadyToDraw(download), TimeSpan.FromSeconds(10)), "the picture never got ready while the loader held");
        Assert.Equal(0, loader.Held);
    }
}
