using System.Diagnostics;
using Velquiz.Desktop.Rendering;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Bench;

/// <summary>
/// The drawing side, in a real window: each screen's frame against a bare sprite-batch replay of the same
/// draw list in the same GL context, its GL draw calls, and its worst frame as it opens; whether one
/// atlas page still holds the interface pictures and the glyphs of them all; and the worst frame while a
/// content document of 10,000 stages arrives and is read after the game has begun drawing.
/// </summary>
public static class WindowBenchmarks
{
    private static readonly (string Layer, string? Dialog)[] s_screens =
    [
        ("TopLayer", null), ("StageSelectLayer", null), ("PlayLayer", null), ("PlayLayer", "QuestionDialog"),
        ("PlayLayer", "HintDialog"), ("PlayLayer", "ConfigDialog"), ("ClearLayer", null), ("MissLayer", null),
        ("RetryLayer", null), ("NextLayer", null), ("ScoreLayer", null), ("ListLayer", null),
    ];

    public static IEnumerable<BenchRow> Run(bool quick)
    {
        var rows = new List<BenchRow>();
        var samples = quick ? 2 : 101;
        double list8 = double.NaN;
        using (var w = new BenchWindow(8))
        {
            foreach (var (layer, dialog) in s_screens)
            {
                var name = dialog == null ? layer : layer + " + " + dialog;
                var worst = Open(w, layer, dialog);
                var (frame, floor, calls) = Measure(w, samples);
                if (layer == "StageSelectLayer")
                    list8 = frame;
                rows.Add(new BenchRow($"window frame, {name} (vs sprite-batch replay)", frame, "ms", floor, MaxRatio: 1.1));
                rows.Add(new BenchRow($"GL draw calls, {name}", calls, "calls", MaxValue: 8));
                rows.Add(new BenchRow($"worst frame opening {name}", worst, "ms", MaxValue: 33));
                if (dialog != null)
                    UIManager.Instance(w.Scene).HideDialog(ScreenKeys.DialogNamed(dialog));
            }
            rows.Add(new BenchRow("atlas pages after every screen", w.Window.Textures!.PageCount, "pages", MaxValue: 1));
        }
        using (var w = new BenchWindow(10000))
        {
            var worst = Open(w, "StageSelectLayer", null);
            var (frame, floor, calls) = Measure(w, samples);
            rows.Add(new BenchRow("window frame, StageSelectLayer at 10,000 stages (vs the 8-stage list)", frame, "ms", list8, MaxRatio: 1.25));
            rows.Add(new BenchRow("window frame, StageSelectLayer at 10,000 stages (vs sprite-batch replay)", frame, "ms", floor, MaxRatio: 1.1));
            rows.Add(new BenchRow("GL draw calls, StageSelectLayer at 10,000 stages", calls, "calls", MaxValue: 8));
            rows.Add(new BenchRow("worst frame opening StageSelectLayer at 10,000 stages", worst, "ms", MaxValue: 33));
            rows.Add(new BenchRow("atlas pages, StageSelectLayer at 10,000 stages", w.Window.Textures!.PageCount, "pages", MaxValue: 1));
        }
        // Smaller documents are read before the second frame, so only the largest shows frames while it loads.
        using (var w = new BenchWindow(10000, lateContent: true))
        {
            var worst = w.LoadFrames.Count == 0 ? double.NaN : w.LoadFrames.Max();
            rows.Add(new BenchRow($"worst frame while the content loads, 10,000 stages ({w.LoadFrames.Count} frames)", worst, "ms", MaxValue: 50));
        }
        return rows;
    }

    /// <summary>Switches to the screen and returns the slowest of the frames that follow, whole frames as the player gets them.</summary>
    private static double Open(BenchWindow w, string layer, string? dialog)
    {
        // The player leaves a screen with its dialogs closed and its ad rectangle hidden (the play screen
        // shows its question on entry, result screens their rectangles); jumping between screens leaves them.
        foreach (var open in UIManager.Instance(w.Scene).OpenDialogs.ToList())
            UIManager.Instance(w.Scene).HideDialog(ScreenKeys.DialogNamed(open));
        Velquiz.Game.Core.GameManager.Instance(w.Scene).HideRectangle();
        w.Frames(30);
        LayerManager.Instance(w.Scene).SetLayer(ScreenKeys.LayerNamed(layer));
        if (dialog != null)
            UIManager.Instance(w.Scene).ShowDialog(ScreenKeys.DialogNamed(dialog));
        var worst = 0.0;
        for (var i = 0; i < 60; i++)
        {
            var t = Stopwatch.GetTimestamp();
            w.Frames(1);
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return worst;
    }

    /// <summary>
    /// Median of the game's draw of the screen and of the replay of its draw list, alternating; and the GL
    /// calls. Measured again when the screen drew otherwise by the end than when its list was recorded (an ad
    /// creative that arrived meanwhile), since the replay would then draw less than the game.
    /// </summary>
    private static (double Frame, double Floor, int Calls) Measure(BenchWindow w, int samples)
    {
        const int Attempts = 3;
        for (var attempt = 1; ; attempt++)
        {
            var (frame, floor, calls, sprites) = MeasureOnce(w, samples);
            if (sprites == w.Renderer.SpritesSubmitted || attempt == Attempts)
                return (frame, floor, calls);
        }
    }

    private static (double Frame, double Floor, int Calls, int Sprites) MeasureOnce(BenchWindow w, int samples)
    {
        var list = new DrawList();
        w.Renderer.Recording = list;
        DrawGame(w);
        w.Renderer.Recording = null;
        var calls = w.Renderer.GlDrawCalls;
        var sprites = w.Renderer.SpritesSubmitted;
        var game = new double[samples];
        var replay = new double[samples];
        // Each goes first in every other pair, so neither gains from following the other.
        for (var i = 0; i < samples; i++)
        {
            if (i % 2 == 0)
            {
                game[i] = TimeGame(w);
                replay[i] = TimeReplay(w, list);
            }
            else
            {
                replay[i] = TimeReplay(w, list);
                game[i] = TimeGame(w);
            }
        }
        return (Median(game), Median(replay), calls, sprites);
    }

    private static double TimeGame(BenchWindow w)
    {
        var t = Stopwatch.GetTimestamp();
        DrawGame(w);
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static double TimeReplay(BenchWindow w, DrawList list)
    {
        var device = w.Window.GraphicsDevice;
        var t = Stopwatch.GetTimestamp();
        device.SetRenderTarget(w.Target);
        device.Clear(Microsoft.Xna.Framework.Color.Black);
        list.Replay(w.Batch, w.Renderer.Scissored);
        device.SetRenderTarget(null);
        w.Finish();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static void DrawGame(BenchWindow w)
    {
        var device = w.Window.GraphicsDevice;
        device.SetRenderTarget(w.Target);
        device.Clear(Microsoft.Xna.Framework.Color.Black);
        w.Renderer.Draw(w.Scene.Root);
        device.SetRenderTarget(null);
        w.Finish();
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
