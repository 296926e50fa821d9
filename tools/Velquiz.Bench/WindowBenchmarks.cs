using System.Diagnostics;
using Velquiz.Desktop.Rendering;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;

namespace Velquiz.Bench;

/// <summary>
/// The drawing side, in a real window: each screen's frame against a bare sprite-batch replay of the same
/// draw list in the same GL context, its GL draw calls, and its worst frame as it opens; whether one
/// atlas page still holds the interface pictures and the glyphs of them all; the stage list of 10,000
/// stages against the 8-stage one, drawn in turns in one window; and the worst frame while a content
/// document of 10,000 stages arrives and is read after the game has begun drawing.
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
        using (var w = new BenchWindow(8))
        {
            foreach (var (layer, dialog) in s_screens)
            {
                var name = dialog == null ? layer : layer + " + " + dialog;
                var worst = Open(w, layer, dialog);
                var (frame, floor, calls) = Measure(w, samples);
                rows.Add(new BenchRow($"window frame, {name} (vs sprite-batch replay)", frame, "ms", floor, MaxRatio: 1.1));
                rows.Add(new BenchRow($"GL draw calls, {name}", calls, "calls", MaxValue: 8));
                rows.Add(new BenchRow($"worst frame opening {name}", worst, "ms", MaxValue: 33));
                if (dialog != null)
                    UIManager.Instance(w.Scene).HideDialog(ScreenKeys.DialogNamed(dialog));
            }
            rows.Add(new BenchRow("atlas pages after every screen", w.Textures.PageCount, "pages", MaxValue: 1));
        }
        using (var w = new BenchWindow(10000))
        using (var small = new SideGame(w, 8))
        {
            var worst = Open(w, "StageSelectLayer", null);
            Open(small, "StageSelectLayer", null);
            var (list, smallList, ratio) = InTurns(w, w, small, samples);
            rows.Add(new BenchRow($"window frame, StageSelectLayer at 10,000 stages (median of {samples} pair ratios, vs the 8-stage list in the same window)", list, "ms", smallList,
                MaxRatio: 1.25, PairedRatio: ratio));
            var (frame, floor, calls) = Measure(w, samples);
            rows.Add(new BenchRow("window frame, StageSelectLayer at 10,000 stages (vs sprite-batch replay)", frame, "ms", floor, MaxRatio: 1.1));
            rows.Add(new BenchRow("GL draw calls, StageSelectLayer at 10,000 stages", calls, "calls", MaxValue: 8));
            rows.Add(new BenchRow("worst frame opening StageSelectLayer at 10,000 stages", worst, "ms", MaxValue: 33));
            rows.Add(new BenchRow("atlas pages, StageSelectLayer at 10,000 stages", w.Textures.PageCount, "pages", MaxValue: 1));
        }
        // Smaller documents are read before the second frame, so only the largest shows frames while it loads.
        using (var w = new BenchWindow(10000, lateContent: true))
        {
            var worst = w.LoadFrames.Count == 0 ? double.NaN : w.LoadFrames.Max();
            rows.Add(new BenchRow($"worst frame while the content loads, 10,000 stages ({w.LoadFrames.Count} frames)", worst, "ms", MaxValue: 33));
        }
        return rows;
    }

    /// <summary>Switches <paramref name="game"/> to the screen and returns the slowest of the frames that follow, whole frames as the player gets them.</summary>
    private static double Open(IBenchGame game, string layer, string? dialog)
    {
        // The player leaves a screen with its dialogs closed and its ad rectangle hidden (the play screen
        // shows its question on entry, result screens their rectangles); jumping between screens leaves them.
        foreach (var open in UIManager.Instance(game.Scene).OpenDialogs.ToList())
            UIManager.Instance(game.Scene).HideDialog(ScreenKeys.DialogNamed(open));
        Velquiz.Game.Core.GameManager.Instance(game.Scene).HideRectangle();
        game.Frames(30);
        LayerManager.Instance(game.Scene).SetLayer(ScreenKeys.LayerNamed(layer));
        if (dialog != null)
            UIManager.Instance(game.Scene).ShowDialog(ScreenKeys.DialogNamed(dialog));
        var worst = 0.0;
        for (var i = 0; i < 60; i++)
        {
            var t = Stopwatch.GetTimestamp();
            game.Frames(1);
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return worst;
    }

    /// <summary>
    /// Median of the draws of <paramref name="a"/> and of <paramref name="b"/>, and of the ratios of the pairs,
    /// each pair drawn back to back, taking turns at going first.
    /// </summary>
    private static (double A, double B, double Ratio) InTurns(BenchWindow w, IBenchGame a, IBenchGame b, int samples)
    {
        var ta = new double[samples];
        var tb = new double[samples];
        var ratios = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            if (i % 2 == 0)
            {
                ta[i] = Time(() => w.Draw(a));
                tb[i] = Time(() => w.Draw(b));
            }
            else
            {
                tb[i] = Time(() => w.Draw(b));
                ta[i] = Time(() => w.Draw(a));
            }
            ratios[i] = ta[i] / tb[i];
        }
        return (Median(ta), Median(tb), Median(ratios));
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
        w.Draw(w);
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
                game[i] = Time(() => w.Draw(w));
                replay[i] = Time(() => Replay(w, list));
            }
            else
            {
                replay[i] = Time(() => Replay(w, list));
                game[i] = Time(() => w.Draw(w));
            }
        }
        return (Median(game), Median(replay), calls, sprites);
    }

    private static double Time(Action draw)
    {
        var t = Stopwatch.GetTimestamp();
        draw();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private static void Replay(BenchWindow w, DrawList list)
    {
        var device = w.Device;
        device.SetRenderTarget(w.Target);
        device.Clear(Microsoft.Xna.Framework.Color.Black);
        list.Replay(w.Batch, w.Renderer.Scissored);
        device.SetRenderTarget(null);
        w.Finish();
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
