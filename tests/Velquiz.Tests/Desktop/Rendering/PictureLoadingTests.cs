/*
 * Follows pictures from request to screen in a real window, and at the end counts the labels its
 * renderer warms. A sprite is requested from a loader, workers decode it, a frame or a direct
 * UploadDecoded call puts the pixels into the texture cache, and the tests look up its region,
 * read pixels back or list the textures held. Some tests use the window's own loader and cache;
 * others build a pair on the same device to watch the decoding or time the uploads. Since decoding
 * runs on other threads, its end is waited for with a ten-second limit.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velquiz.Tests.Desktop;

/// <summary>Pictures in the window: decoded ahead on workers, packed into the shared atlas, greyed in place.</summary>
[Collection("Window")]
public sealed class PictureLoadingTests
{
    /// <summary>
    /// The demo's objects are switched off rather than destroyed, so a test's counts and pixels
    /// come from what it adds itself.
    /// </summary>
    private static DemoWindow EmptyWindow()
    {
        var w = new DemoWindow();
        foreach (var child in w.Scene.Root.Children.ToList())
            child.SetActive(false);
        // The first frame, and the next, which warms the labels the scene had before the renderer.
        w.Frames(2);
        return w;
    }

    /// <summary>
    /// Positions are offsets from the middle of the screen, y upwards, and the size starts as the
    /// picture's own, so it is drawn whole unless a test shrinks it.
    /// </summary>
    private static Image Show(DemoWindow w, Sprite sprite, Vector2 at)
    {
        var o = new SceneObject(sprite.Name, w.Scene.Root) { AnchoredPosition = at };
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        return image;
    }

    /// <summary>The 750x1334 screen as the renderer draws it now, top row first.</summary>
    private static XnaColor[] ScreenPixels(DemoWindow w)
    {
        // Drawing goes to a target of screen size, which is unbound before it is read. The result
        // is row by row, so the pixel at x, y lies at y * 750 + x.
        var device = w.Window.GraphicsDevice;
        using var target = new RenderTarget2D(device, Screen.Width, Screen.Height);
        device.SetRenderTarget(target);
        device.Clear(XnaColor.Black);
        w.Window.Renderer!.Draw(w.Scene.Root);
        device.SetRenderTarget(null);
        var pixels = new XnaColor[Screen.Width * Screen.Height];
        target.GetData(pixels);
        return pixels;
    }

    private static PreloadingResources Resources(DemoWindow w) =>
        new(new DirectoryResources(AssetFolders.Resources ?? throw new InvalidOperationException("no assets/Resources"), w.Scene.Services.Trace), w.Window.Pictures);

    /// <summary>
    /// Weak references to the decoded pixel arrays tell whether anything still holds them after the
    /// upload.
    /// </summary>
    [Fact]
    public void Uploaded_pictures_keep_no_copy_of_their_pixels_whether_packed_or_on_a_texture_of_their_own()
    {
        using var w = EmptyWindow();
        var made = new List<WeakReference>();
        var loader = new PictureLoader(sprite =>
        {
            var picture = DecodedPicture.Decode(sprite);
            // The decode function runs on worker threads, so the list is locked.
            lock (made)
                made.Add(new WeakReference(picture.Pixels));
            return picture;
        });
        using var textures = new TextureCache(w.Window.GraphicsDevice, loader);
        // An interface-sized picture goes on the atlas page, a screen-sized one on a texture of its own.
        List<Sprite> sprites = [Sprite.FromPng(TinyPng.Make(300, 200), "packed")!, Sprite.FromPng(TinyPng.Make(900, 1200), "single")!];
        foreach (var sprite in sprites)
            loader.Request(sprite);
        Assert.True(SpinWait.SpinUntil(() => sprites.All(PictureLoader.IsDecoded), TimeSpan.FromSeconds(10)), "never decoded");

        textures.UploadDecoded();
        foreach (var sprite in sprites)
            Assert.True(textures.TryGet(sprite, out _));
        // Pixel arrays have no finalizers, so one full collection tells; waiting for finalizers here could
        // wait on graphics resources whose clean-up needs this very thread.
        GC.Collect();

        // Two arrays for two sprites: neither was decoded a second time, so the references checked
        // cover all the pixels made.
        Assert.Equal(2, made.Count);
        Assert.All(made, pixels => Assert.False(pixels.IsAlive, "decoded pixels outlived their upload"));
        // The sprites stay reachable past the collection, so the arrays died because of the upload
        // and not along with their sprites.
        GC.KeepAlive(sprites);
    }

    /// <summary>
    /// Three creatives are drawn and one sprite is dropped; after a collection only its texture may
    /// go.
    /// </summary>
    [Fact]
    public void A_texture_of_its_own_is_disposed_once_its_sprite_is_gone_while_held_sprites_and_the_atlas_keep_theirs()
    {
        using var w = EmptyWindow();
        var textures = w.Window.Textures!;
        var kept = Show(w, Sprite.FromPng(TinyPng.Make(900, 1200), "kept")!, new Vector2(-200f, 0f));
        var creative = Show(w, Sprite.FromPng(TinyPng.Make(300, 200), "small creative")!, new Vector2(200f, 0f));
        var replacedTexture = DrawThenReplace(w, creative);
        Assert.True(textures.TryGet(kept.Sprite!, out var keptRegion));
        Assert.True(textures.TryGet(creative.Sprite!, out var drawn));

        // The order matters: the collection lets the cache find the sprite gone, and the frames
        // after it give the next sweep time to run.
        GC.Collect();
        w.Frames(TextureCache.SweepFrames);

        Assert.True(replacedTexture.IsDisposed, "the replaced creative's texture outlived its sprite");
        Assert.False(keptRegion.Texture.IsDisposed);
        Assert.False(drawn.Texture.IsDisposed);
        Assert.False(textures.White.Texture.IsDisposed);
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// The illustration and the background are treated alike up to the end of the idle wait; they
    /// differ in name and size, and only the illustration loses its texture there.
    /// </summary>
    [Fact]
    public void An_illustration_left_undrawn_lets_go_of_its_texture_keeps_its_thumbnail_and_comes_back_decoded_ahead_while_a_background_stays()
    {
        using var w = EmptyWindow();
        using var files = new PictureFiles();
        var textures = w.Window.Textures!;
        var stage = Show(w, files.Add("illust/stage/far", TinyPng.Make(750, 800)), new Vector2(0f, 200f));
        var picture = stage.Sprite!;
        var background = Show(w, files.Add("Image/layer/far/bg", TinyPng.Make(750, 1334)), Vector2.Zero);
        w.Window.Pictures.Request(picture);
        w.Window.Pictures.Request(background.Sprite!);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(picture) && PictureLoader.IsDecoded(background.Sprite!), TimeSpan.FromSeconds(10)), "never decoded");
        w.Frames(1);
        Assert.True(textures.TryGet(picture, out var first));
        Assert.True(textures.TryGetThumbnail(picture, out var thumbnail));
        Assert.True(textures.TryGet(background.Sprite!, out var kept));

        // Another screen for a while: neither is drawn.
        stage.SceneObject.SetActive(false);
        background.SceneObject.SetActive(false);
        // The idle time must run out first, and then a sweep must come round, so the wait is the
        // sum of the two.
        w.Frames(TextureCache.IdleFrames + TextureCache.SweepFrames);
        Assert.True(first.Texture.IsDisposed, "an illustration undrawn for a while kept its texture");
        Assert.False(kept.Texture.IsDisposed);
        Assert.False(PictureLoader.IsDecoded(picture));

        // Shown small, as a list row shows it, it draws from its thumbnail without being decoded again.
        var before = textures.DecodedWhileDrawing;
        // Drawn at the thumbnail's own size, the picture needs no more detail than the thumbnail
        // has to give.
        stage.SceneObject.SetSize(picture.Width / AtlasRule.ThumbnailFactor, picture.Height / AtlasRule.ThumbnailFactor);
        stage.SceneObject.SetActive(true);
        var list = new DrawList();
        w.Window.Renderer!.Recording = list;
        w.Frames(1);
        w.Window.Renderer.Recording = null;
        Assert.Same(thumbnail.Texture, Assert.Single(list.Commands, c => c.Graphic == stage).Texture);
        // An unchanged counter shows that the draw thread decoded nothing, and the next check that
        // no worker did either.
        Assert.Equal(before, textures.DecodedWhileDrawing);
        Assert.False(PictureLoader.IsDecoded(picture));

        // A screen loads it again to show it whole, and the frame that shows it finds it decoded.
        w.Window.Pictures.Request(picture);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(picture), TimeSpan.FromSeconds(10)), "never decoded again");
        stage.SetNativeSize();
        w.Frames(1);
        Assert.Equal(before, textures.DecodedWhileDrawing);
        Assert.True(textures.TryGet(picture, out var again));
        Assert.False(again.Texture.IsDisposed);
        Assert.True(textures.TryGetThumbnail(picture, out var sameThumbnail));
        // The thumbnail kept its place: decoding the picture again must not pack a second copy.
        Assert.Equal((thumbnail.Texture, thumbnail.Bounds), (sameThumbnail.Texture, sameThumbnail.Bounds));
    }

    [Fact]
    public void A_stage_picture_drawn_only_small_keeps_just_its_thumbnail_and_one_drawn_whole_soon_after_its_decoding_gets_its_texture()
    {
        using var w = EmptyWindow();
        using var files = new PictureFiles();
        var textures = w.Window.Textures!;
        var row = Show(w, files.Add("illust/stage/row", TinyPng.Make(750, 800)), Vector2.Zero);
        row.SceneObject.SetSize(750 / AtlasRule.ThumbnailFactor, 800 / AtlasRule.ThumbnailFactor);
        w.Window.Pictures.Request(row.Sprite!);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(row.Sprite!), TimeSpan.FromSeconds(10)), "never decoded");
        // Long enough for the hold on decoded pixels to run out with the picture drawn only at
        // thumbnail size.
        w.Frames(TextureCache.HoldFrames + 2);
        Assert.True(textures.TryGetThumbnail(row.Sprite!, out _));
        Assert.DoesNotContain(textures.ResidentTextures(), t => (t.Width, t.Height, t.Page) == (750, 800, false));

        // A screen asks for its picture a few frames before it shows it whole.
        var play = Show(w, files.Add("illust/stage/play", TinyPng.Solid(750, 800, 10, 200, 30)), Vector2.Zero);
        // Hidden while it is decoded and for three frames more, the picture is not drawn at all,
        // yet its pixels must still be at hand when it is switched on.
        play.SceneObject.SetActive(false);
        w.Window.Pictures.Request(play.Sprite!);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(play.Sprite!), TimeSpan.FromSeconds(10)), "never decoded");
        w.Frames(3);
        var before = textures.DecodedWhileDrawing;
        play.SceneObject.SetActive(true);
        w.Frames(1);
        Assert.Equal(before, textures.DecodedWhileDrawing);
        Assert.Contains(textures.ResidentTextures(), t => (t.Width, t.Height, t.Page) == (750, 800, false));
    }

    /// <summary>
    /// Nothing requests the picture beforehand: the first frame that wants it starts the decoding
    /// and draws nothing for it, and the frame after the decoding draws it.
    /// </summary>
    [Fact]
    public void A_downloaded_picture_is_drawn_from_the_frame_after_its_decoding_never_decoded_on_the_draw_thread()
    {
        using var w = EmptyWindow();
        var textures = w.Window.Textures!;
        var before = textures.DecodedWhileDrawing;
        var creative = Show(w, Sprite.FromPng(TinyPng.Make(600, 500), "ads/rectangle/arrived")!, Vector2.Zero);
        var list = new DrawList();
        w.Window.Renderer!.Recording = list;

        w.Frames(1);
        Assert.DoesNotContain(list.Commands, c => c.Graphic == creative);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(creative.Sprite!), TimeSpan.FromSeconds(10)), "never decoded");
        w.Frames(1);
        w.Window.Renderer.Recording = null;

        Assert.Contains(list.Commands, c => c.Graphic == creative);
        Assert.Equal(before, textures.DecodedWhileDrawing);
    }

    /// <summary>
    /// Draws another creative in place of <paramref name="image"/>'s picture and then switches back, as an
    /// ad view does when its next creative comes; the other creative's sprite goes out of reach with this method.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static Texture2D DrawThenReplace(DemoWindow w, Image image)
    {
        // The image's first sprite is put back and drawn before returning, so the image no longer
        // refers to the other one. Only the texture is handed out, and with inlining off none of
        // the caller's locals can keep the other sprite reachable.
        var next = image.Sprite;
        var other = Sprite.FromPng(TinyPng.Make(900, 1200), "other creative")!;
        image.Sprite = other;
        w.Frames(1);
        Assert.True(w.Window.Textures!.TryGet(other, out var region));
        image.Sprite = next;
        w.Frames(1);
        return region.Texture;
    }

    /// <summary>Interface pictures read from files in a folder of their own (pictures made in memory are downloads, never packed).</summary>
    private sealed class PictureFiles : IDisposable
    {
        private readonly string _dir = Directory.CreateTempSubdirectory("velquiz-pictures-").FullName;

        /// <summary>
        /// A name with slashes makes folders of its own. The sprite read from the bytes serves only
        /// for its width and height; the one returned carries the file's path instead of the bytes.
        /// </summary>
        public Sprite Add(string name, byte[] png)
        {
            var path = Path.Combine(_dir, name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, png);
            var sprite = Sprite.FromPng(png, name)!;
            return new Sprite(name, sprite.Width, sprite.Height, path);
        }

        public void Dispose() => Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The loader holds, so the first picture can be decoded and uploaded alone while 24 others
    /// wait; releasing them then forces the page to grow.
    /// </summary>
    [Fact]
    public void The_first_page_starts_short_for_the_first_frame_and_grows_whole_once_the_rest_is_placed_keeping_what_it_held()
    {
        using var w = EmptyWindow();
        using var files = new PictureFiles();
        var loader = new PictureLoader(holding: true);
        using var textures = new TextureCache(w.Window.GraphicsDevice, loader);
        // The first frame's one picture, and enough others to fill rows well past the first texture's.
        var first = files.Add("image/first", TinyPng.Solid(300, 200, 200, 40, 40));
        // The green value runs from 60 to 60 + 23 * 8 = 244, within a byte and different for each
        // picture, so no two files are copies that would share a place.
        var rest = Enumerable.Range(0, 24).Select(i => files.Add("image/rest" + i, TinyPng.Solid(600, 300, 40, (byte)(60 + i * 8), 200))).ToList();
        foreach (var sprite in rest)
            loader.Request(sprite);
        loader.DecodeFirst(first);
        Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(first), TimeSpan.FromSeconds(10)), "never decoded");

        textures.UploadDecoded();
        Assert.True(textures.TryGet(first, out var before));
        var (_, firstRows, _) = Assert.Single(textures.ResidentTextures(), t => t.Page);
        Assert.Equal(TextureCache.FirstFrameRows, firstRows);

        loader.StopHolding();
        // Frames upload what is decoded, which lets the decoding go on past its allowance of waiting pixels.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            textures.UploadDecoded();
            return rest.All(PictureLoader.IsDecoded);
        }, TimeSpan.FromSeconds(10)), "never decoded");
        var (_, rows, _) = Assert.Single(textures.ResidentTextures(), t => t.Page);
        Assert.True(rows > TextureCache.FirstFrameRows, $"the page kept {rows} rows");
        // One page only: the room came from growing the page, not from starting another.
        Assert.Equal(1, textures.PageCount);

        // What the first texture held is in the taller one, where it was; quads naming the first draw from it.
        Assert.True(textures.TryGet(first, out var after));
        Assert.Equal(before.Bounds, after.Bounds);
        // Regions taken earlier still name the old texture; Live leads from it to the one that
        // replaced it.
        var taller = textures.Live(before.Texture);
        Assert.NotSame(before.Texture, taller);
        Assert.Equal(rows, taller.Height);
        AssertHolds(textures, after, 200, 40, 40);
        foreach (var (sprite, i) in rest.Select((s, i) => (s, i)))
        {
            Assert.True(textures.TryGet(sprite, out var region));
            AssertHolds(textures, region, 40, (byte)(60 + i * 8), 200);
        }
        // The first texture goes once the frame that replaced it is over.
        textures.UploadDecoded();
        Assert.True(before.Texture.IsDisposed);
    }

    private static void AssertHolds(TextureCache textures, TextureRegion region, byte red, byte green, byte blue)
    {
        // The rectangle is the region grown by one texel on each side: a 300x200 picture is read
        // as 302x202, or 61,004 texels. It fits only solid pictures, whose border has the same
        // colour as the inside.
        var b = region.Bounds;
        // The picture and the one-texel border that repeats its edge.
        var rect = new Microsoft.Xna.Framework.Rectangle(b.X - 1, b.Y - 1, b.Width + 2, b.Height + 2);
        var pixels = new XnaColor[rect.Width * rect.Height];
        textures.Live(region.Texture).GetData(0, rect, pixels, 0, pixels.Length);
        Assert.All(pixels, p => Assert.Equal(new XnaColor(red, green, blue, (byte)255), p));
    }

    /// <summary>
    /// Copies are told by content and not by name: two of the three files hold the same bytes under
    /// different folders.
    /// </summary>
    [Fact]
    public void Files_with_the_same_bytes_are_decoded_once_and_drawn_from_one_place_on_the_atlas_page()
    {
        using var w = EmptyWindow();
        using var files = new PictureFiles();
        var decoded = new List<string>();
        var loader = new PictureLoader(sprite =>
        {
            lock (decoded)
                decoded.Add(sprite.Name);
            return DecodedPicture.Decode(sprite);
        });
        using var textures = new TextureCache(w.Window.GraphicsDevice, loader);
        var button = TinyPng.Make(120, 80);
        Sprite[] sprites = [files.Add("top/btn_close", button), files.Add("setting/btn_close", button), files.Add("play/btn_hint", TinyPng.Make(80, 120))];
        foreach (var sprite in sprites)
            loader.Request(sprite);
        Assert.True(SpinWait.SpinUntil(() => sprites.All(PictureLoader.IsDecoded), TimeSpan.FromSeconds(10)), "never decoded");
        textures.UploadDecoded();

        var regions = sprites.Select(s => textures.TryGet(s, out var r) ? r : throw new InvalidOperationException(s.Name + " cannot be drawn")).ToArray();
        // Three requests, two contents, so two decodings.
        Assert.Equal(2, decoded.Count);
        Assert.Equal((regions[0].Texture, regions[0].Bounds), (regions[1].Texture, regions[1].Bounds));
        Assert.Same(regions[0].Texture, regions[2].Texture);
        Assert.NotEqual(regions[0].Bounds, regions[2].Bounds);
    }

    [Fact]
    public void Interface_pictures_asked_for_together_are_placed_tallest_first_whatever_order_they_were_asked_in()
    {
        using var w = EmptyWindow();
        using var files = new PictureFiles();
        var loader = new PictureLoader();
        using var textures = new TextureCache(w.Window.GraphicsDevice, loader);
        // Three of either fit across a page (each a few texels wider than the last, so no two are copies).
        // Placed in the order asked, the second tall one would go below the first short one, leaving its
        // rows beside the first tall one unused.
        var sprites = Enumerable.Range(0, 6)
            .Select(i => files.Add("frame" + i, TinyPng.Make(1300 + i, i % 2 == 0 ? 40 : 400)))
            .ToArray();
        foreach (var sprite in sprites)
            loader.Request(sprite);
        // This upload may find some of the pictures decoded and others not; the order of placing
        // must hold all the same.
        textures.UploadDecoded();
        Assert.True(SpinWait.SpinUntil(() => sprites.All(PictureLoader.IsDecoded), TimeSpan.FromSeconds(10)), "never decoded");
        textures.UploadDecoded();

        var bounds = sprites.Select(s => textures.TryGet(s, out var r) ? r.Bounds : throw new InvalidOperationException(s.Name + " cannot be drawn")).ToArray();
        var tall = bounds.Where(b => b.Height == 400).ToArray();
        var shortOnes = bounds.Where(b => b.Height == 40).ToArray();
        // Row 1, not 0, because the one-texel border takes the row above. The tall pictures end at
        // 1 + 400 = 401, so the short ones must start there or below.
        Assert.All(tall, b => Assert.Equal(1, b.Y));
        Assert.All(shortOnes, b => Assert.True(b.Y >= tall.Max(t => t.Bottom), $"a short picture at row {b.Y}, beside the tall ones"));
    }

    [Fact]
    public void Pictures_asked_for_when_a_screen_is_built_are_decoded_before_its_first_frame_and_share_one_atlas_page_with_the_glyphs()
    {
        using var w = EmptyWindow();
        var textures = w.Window.Textures!;
        var resources = Resources(w);
        // Loading is also the request, so these four are waited for without a call to the loader.
        var button = resources.LoadSprite("Image/layer/top/btn_start")!;
        var icon = resources.LoadSprite("Image/layer/stage/icon_open")!;
        var background = resources.LoadSprite("Image/layer/top/bg")!;
        var stage = resources.LoadSprite("illust/stage/case01")!;
        foreach (var s in new[] { button, icon, background, stage })
            Assert.True(SpinWait.SpinUntil(() => PictureLoader.IsDecoded(s), TimeSpan.FromSeconds(10)), s.Name + " never decoded");
        // Read after the waits, the counter gives the value that drawing the whole screen must
        // leave unchanged.
        var before = textures.DecodedWhileDrawing;

        Show(w, background, Vector2.Zero);
        Show(w, button, new Vector2(0f, 300f));
        Show(w, icon, new Vector2(-200f, 0f));
        Show(w, stage, new Vector2(0f, -300f));
        new SceneObject("label", w.Scene.Root) { SizeDelta = new Vector2(300f, 60f) }.AddComponent<Velquiz.Runtime.Text>().Value = "始める";
        w.Frames(1);

        Assert.Equal(before, textures.DecodedWhileDrawing);
        Assert.True(textures.TryGet(button, out var b));
        Assert.True(textures.TryGet(icon, out var i));
        Assert.True(textures.TryGet(background, out var bg));
        Assert.True(textures.TryGet(stage, out var st));
        Assert.Same(b.Texture, i.Texture);
        // The white texel and the newest font atlas are used to name the page, so pictures, fills
        // and glyphs can be drawn without a change of texture.
        Assert.Same(textures.White.Texture, b.Texture);
        Assert.Same(w.Fonts.Atlases[^1].Texture, b.Texture);
        Assert.Equal((button.Width, button.Height), (b.Bounds.Width, b.Bounds.Height));
        Assert.NotSame(b.Texture, bg.Texture);
        Assert.NotSame(b.Texture, st.Texture);
        Assert.Equal(1, textures.PageCount);

        // A picture nobody asked for ahead is decoded when it is first drawn, and counted.
        var stray = new Sprite("stray", 1, 1, Path.Combine(AssetFolders.Resources!, "image", "score_on.png"));
        // This sprite is built by hand, not through LoadSprite, and refers to a file; its first
        // draw decodes it at once, where a picture held in memory would wait for a worker.
        Show(w, stray, new Vector2(200f, 0f));
        w.Frames(1);
        Assert.Equal(before + 1, textures.DecodedWhileDrawing);
    }

    [Fact]
    public void A_grey_material_draws_the_luma_of_an_atlas_picture_and_a_picture_that_cannot_be_read_draws_nothing()
    {
        using var w = EmptyWindow();
        var sprite = Resources(w).LoadSprite("Image/layer/top/btn_start")!;
        var image = Show(w, sprite, Vector2.Zero);
        var colour = ScreenPixels(w);
        // The material is changed on the same image in the same place, so each grey pixel has its
        // coloured one at the same index.
        image.Material.SetFloat("_EffectAmount", 1f);
        var grey = ScreenPixels(w);

        AssertGreyOf(colour, grey, image.SceneObject.WorldRect);

        // Three bytes are no PNG, so the cache gives no region for this sprite, and the frame must
        // still be drawn to its end.
        var broken = new Sprite("broken", 10, 10, null, [1, 2, 3]);
        var bad = Show(w, broken, new Vector2(0f, -300f));
        bad.SceneObject.SetSize(100f, 100f);
        var withBroken = ScreenPixels(w);
        Assert.False(w.Window.Textures!.TryGet(broken, out _));
        // An offset of 300 down from the middle is row 667 + 300 = 967, and the middle column is
        // 375: the centre of the broken picture, still the cleared black.
        Assert.Equal(XnaColor.Black, withBroken[(667 + 300) * Screen.Width + 375]);
    }

    [Fact]
    public void A_grey_stage_picture_drawn_small_draws_the_luma_of_its_thumbnail_from_the_atlas_page()
    {
        using var w = EmptyWindow();
        var stage = Resources(w).LoadSprite("illust/stage/case01")!;
        var image = Show(w, stage, Vector2.Zero);
        image.SceneObject.SetSize(stage.Width / AtlasRule.ThumbnailFactor, stage.Height / AtlasRule.ThumbnailFactor);
        var colour = ScreenPixels(w);
        image.Material.SetFloat("_EffectAmount", 1f);
        var list = new DrawList();
        w.Window.Renderer!.Recording = list;
        var grey = ScreenPixels(w);
        w.Window.Renderer.Recording = null;

        AssertGreyOf(colour, grey, image.SceneObject.WorldRect);
        var drawn = Assert.Single(list.Commands, c => c.Graphic == image);
        // The white texel lies on the atlas page, so the same texture means that the grey
        // thumbnail came from there and not from a texture of its own.
        Assert.Same(w.Window.Textures!.White.Texture, drawn.Texture);
    }

    /// <summary>Inside the rectangle, <paramref name="grey"/> is the luma of <paramref name="colour"/>, which has colour enough to tell.</summary>
    private static void AssertGreyOf(XnaColor[] colour, XnaColor[] grey, Rect rect)
    {
        var checkedPixels = 0;
        var tinted = 0;
        // World coordinates start in the middle with y upwards, pixels at the top left, so a top
        // edge at y = 100 is row 567. Two pixels at each edge are left out, and one pixel in three
        // is tested each way.
        for (var y = (int)(667 - rect.YMax) + 2; y < (int)(667 - rect.Y) - 2; y += 3)
        {
            for (var x = (int)(rect.X + 375) + 2; x < (int)(rect.XMax + 375) - 2; x += 3)
            {
                var c = colour[y * Screen.Width + x];
                var g = grey[y * Screen.Width + x];
                // The weights add up to 256, so shifting by 8 divides the sum back to 0..255. For
                // (200, 100, 50) it is 31850 >> 8 = 124.
                var luma = (c.R * 77 + c.G * 150 + c.B * 29) >> 8;
                Assert.InRange(g.R - luma, -2, 2);
                Assert.Equal(g.R, g.G);
                Assert.Equal(g.G, g.B);
                checkedPixels++;
                if (Math.Abs(c.R - c.B) > 20)
                    tinted++;
            }
        }
        // More than a quarter of the tested pixels must have red and blue over 20 apart. An empty
        // rectangle fails too, since 0 is not more than 0.
        Assert.True(tinted > checkedPixels / 4, "the picture had too little colour to show the grey copy");
    }

    [Fact]
    public void Labels_made_before_the_window_are_not_warmed_in_its_first_frame_but_a_few_a_frame_after_it()
    {
        // The window is not taken from EmptyWindow, whose two frames would have run before the
        // labels below exist.
        using var w = new DemoWindow();
        var hidden = new SceneObject("hidden", w.Scene.Root);
        hidden.SetActive(false);
        for (var i = 0; i < 200; i++)
            new SceneObject("row" + i, hidden) { SizeDelta = new Vector2(300f, 40f) }.AddComponent<Velquiz.Runtime.Text>().Value = "ステージ" + i;
        w.Frames(1);
        var renderer = w.Window.Renderer!;
        Assert.Equal(0, renderer.TextsWarmed);

        var warmed = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            w.Frames(1);
            Assert.InRange(renderer.TextsWarmed, 0, SceneRenderer.UnwarmedPerFrame);
            warmed += renderer.TextsWarmed;
        }
        // All 200 labels are warmed within the 20 frames, and up to 100 more are allowed for those
        // the demo scene brings itself.
        Assert.InRange(warmed, 200, 200 + 100);
    }

    [Fact]
    public void Labels_are_warmed_once_when_their_text_changes_and_hidden_ones_cost_no_drawing_afterwards()
    {
        using var w = EmptyWindow();
        var renderer = w.Window.Renderer!;
        var hidden = new SceneObject("hidden", w.Scene.Root);
        hidden.SetActive(false);
        var labels = new List<Velquiz.Runtime.Text>();
        for (var i = 0; i < 5000; i++)
        {
            var t = new SceneObject("row" + i, hidden) { SizeDelta = new Vector2(300f, 40f) }.AddComponent<Velquiz.Runtime.Text>();
            t.Value = "ステージ" + i;
            labels.Add(t);
        }
        w.Frames(1);
        // These labels are made after the window's first frames, and all 5000 are warmed in one
        // frame; the limit per frame applies to those made before.
        Assert.Equal(5000, renderer.TextsWarmed);
        Assert.Equal(0, renderer.SpritesSubmitted);

        w.Frames(3);
        Assert.Equal(0, renderer.TextsWarmed);

        labels[7].Value = "変わった";
        labels[8].Value = "消える";
        // The label is changed and then destroyed before the frame, so only label 7 is left to
        // warm and the count is 1.
        labels[8].SceneObject.Destroy();
        w.Frames(1);
        Assert.Equal(1, renderer.TextsWarmed);
        Assert.Equal(0, renderer.SpritesSubmitted);
    }
}
