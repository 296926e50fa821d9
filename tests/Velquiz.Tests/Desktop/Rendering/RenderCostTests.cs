/*
 * Draws one busy screen two ways into the same off-screen target: through the scene renderer, and
 * through a bare sprite batch fed with positions and glyph runs worked out beforehand. The test
 * first warms both paths up, then counts the bytes the renderer allocates, then times the two in
 * alternating blocks. Only the allocation count and the clip changes are asserted; the times go to
 * the test output. The order matters, since the allocation count would otherwise include first-use
 * work.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Runtime;
using Xunit.Abstractions;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Velquiz.Tests.Desktop;

/// <summary>The cost of drawing a busy screen, against the same sprites and glyph runs drawn straight.</summary>
[Collection("Window")]
public sealed class RenderCostTests(ITestOutputHelper output)
{
    /// <summary>
    /// Each way of drawing is timed over 40 blocks of 5 frames, 200 frames in all, and its fastest
    /// block is the one reported.
    /// </summary>
    private const int Blocks = 40;
    private const int BlockFrames = 5;

    [Fact]
    public void Busy_screen_draws_without_allocating_and_restarts_its_batch_only_at_clips()
    {
        using var w = new DemoWindow();
        // The demo's own children are switched off before the busy screen is built, so that the
        // new objects stay active and are what gets drawn.
        foreach (var child in w.Scene.Root.Children.ToList())
            child.SetActive(false);
        BusyScreen.Build(w.Scene);
        w.Frames(2);
        var device = w.Window.GraphicsDevice;
        var renderer = w.Window.Renderer!;
        using var target = new RenderTarget2D(device, Screen.Width, Screen.Height);
        var sync = new XnaColor[1];

        void Ours()
        {
            device.SetRenderTarget(target);
            device.Clear(XnaColor.Black);
            renderer.Draw(w.Scene.Root);
            device.SetRenderTarget(null);
        }

        var plain = Plain(w, device);
        using var batch = new SpriteBatch(device);
        void Straight()
        {
            device.SetRenderTarget(target);
            device.Clear(XnaColor.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            plain(batch);
            batch.End();
            device.SetRenderTarget(null);
        }

        // Short blocks of each, interleaved, best block kept: other work on the machine only ever adds time.
        double Best(Action draw, ref double best)
        {
            // The one-pixel read-back makes the CPU wait until the queued draws have reached the
            // target, so the watch covers the GPU's work and not just the submitting of it. One
            // read is shared by the block's 5 frames.
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < BlockFrames; i++)
                draw();
            target.GetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), sync, 0, 1);
            return best = Math.Min(best, watch.Elapsed.TotalMilliseconds / BlockFrames);
        }

        // Warm-up: JIT compilation, glyph rasterising and texture loading happen here, not in the
        // measurements below.
        for (var i = 0; i < 20; i++)
        {
            Ours();
            Straight();
        }
        // The counter covers this thread only, so other threads cannot disturb it. The renderer is
        // called directly, which keeps the target switching in Ours out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            renderer.Draw(w.Scene.Root);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double ours = double.MaxValue, straight = double.MaxValue;
        for (var block = 0; block < Blocks; block++)
        {
            Best(Ours, ref ours);
            Best(Straight, ref straight);
        }
        output.WriteLine($"scene renderer {ours:F3} ms/frame, straight sprite batch {straight:F3} ms/frame, ratio {ours / straight:F2}; " +
            $"{renderer.SpritesSubmitted} sprites, {renderer.GlDrawCalls} GL draws, {renderer.ClipChanges} clip changes, {allocated} bytes over 50 frames");
        // The renderer's counters describe its latest draw, so the 2 expected below is for one
        // frame, not a sum over the hundreds drawn.
        Assert.Equal(0, allocated);
        // The batch is restarted only where the list's clip begins and ends, never per object or per
        // text. The times above are printed for reading, not judged: a loaded machine makes them what it likes.
        Assert.Equal(2, renderer.ClipChanges);
    }

    /// <summary>The draws the busy screen needs, worked out once: images by rectangle, labels by line.</summary>
    private static Action<SpriteBatch> Plain(DemoWindow w, GraphicsDevice device)
    {
        var white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
        var sprites = new List<(Texture2D Texture, XnaVector2 At, XnaVector2 Scale, XnaColor Colour)>();
        var texts = new List<(SpriteFontBase Font, string Text, XnaVector2 At, XnaVector2 Scale)>();
        var textures = new Dictionary<string, Texture2D>();
        var list = w.Scene.Root.Find("list")!.WorldRect;
        foreach (var o in w.Scene.Root.GetComponentsInChildren<Image>().Select(c => c.SceneObject))
        {
            var r = o.WorldRect;
            // What the list clips away is not drawn at all, so it is not drawn here either.
            if (o.Parent?.Name == "list" && !r.Overlaps(list))
                continue;
            var image = o.GetComponent<Image>()!;
            var t = white;
            // Without a sprite the test stops early and t stays the white pixel. On a miss
            // TryGetValue sets t to null, and the body then loads the file and stores it, so each
            // file is loaded once.
            if (image.Sprite != null && !textures.TryGetValue(image.Sprite.FilePath!, out t))
                textures[image.Sprite.FilePath!] = t = Texture2D.FromFile(device, image.Sprite.FilePath!);
            var c = image.Color;
            // Scene rectangles have y pointing up and the batch has it pointing down, so the top
            // edge, YMax, is subtracted: a rectangle with X -375 and YMax 667 lands at (0, 0). The
            // scale stretches the texture to the rectangle; the 1x1 white pixel on a 100 wide one
            // gets 100.
            sprites.Add((t, new XnaVector2(r.X + 375, 667 - r.YMax), new XnaVector2(r.Width / t.Width, r.Height / t.Height), new XnaColor(c.R, c.G, c.B, c.A)));
            var label = o.GetComponentInChildren<Velquiz.Runtime.Text>();
            if (label != null)
            {
                var font = w.Fonts.For(label.FontSize, out var scale);
                var lr = label.SceneObject.WorldRect;
                var advance = label.LineAdvance(w.Fonts.Measurer);
                var lines = label.GetLines(w.Fonts.Measurer);
                // Line i starts i advances below the label's top edge. Slicing the strings here
                // keeps layout work out of the timed draws.
                for (var i = 0; i < lines.Count; i++)
                    texts.Add((font, lines[i].Slice(label.Value), new XnaVector2(lr.X + 375, 667 - lr.YMax + i * advance), new XnaVector2(scale)));
            }
        }
        // The batch is deferred and keeps submission order, so the labels, drawn second, lie over
        // the images.
        return batch =>
        {
            foreach (var s in sprites)
                batch.Draw(s.Texture, s.At, null, s.Colour, 0f, XnaVector2.Zero, s.Scale, SpriteEffects.None, 0f);
            foreach (var t in texts)
                t.Font.DrawText(batch, t.Text, t.At, XnaColor.White, scale: t.Scale);
        };
    }
}
