using System.Numerics;
using Velquiz.Runtime;
using Xunit.Abstractions;

namespace Velquiz.Tests.Runtime;

public class FrameCostTests(ITestOutputHelper output)
{
    /// <summary>A behaviour with typical per-frame work: reads input and its own layout.</summary>
    private sealed class Ticker : Behaviour
    {
        public float Sum;

        protected override void Update() => Sum += Scene.Input.Position.X + SceneObject.WorldRect.Width;
    }

    private sealed class CountingVisitor : IDrawVisitor
    {
        public int Images;
        public int Texts;

        public void DrawImage(Image image, in DrawState state) => Images++;

        public void DrawRawImage(RawImage image, in DrawState state) => Images++;

        public void DrawText(Text text, in DrawState state)
        {
            Texts++;
            text.GetLines(Measurer);
        }

        public void PushClip(in Rect clip)
        {
        }

        public void PopClip()
        {
        }

        public ITextMeasurer Measurer { get; } = new ApproximateTextMeasurer();
    }

    // 10 screens of 30 objects: a panel with rows of image + label, a ticker on every row, a looping
    // tween on some, a scroll list whose lower rows fall outside its viewport.
    private static HeadlessHost Build300()
    {
        var host = TestHost.Create();
        for (var s = 0; s < 10; s++)
        {
            var screen = new SceneObject("screen" + s, host.Scene.Root);
            screen.StretchToParent();
            screen.AddComponent<CanvasGroup>().Alpha = 0.9f;
            var view = new SceneObject("Viewport", screen) { SizeDelta = new Vector2(700f, 600f) };
            view.AddComponent<RectMask>();
            for (var r = 0; r < 14; r++)
            {
                var row = new SceneObject("row" + r, view) { SizeDelta = new Vector2(600f, 90f), AnchoredPosition = new Vector2(0f, 250f - (r * 100f)) };
                row.AddComponent<Image>();
                row.AddComponent<Ticker>();
                var label = new SceneObject("label", row) { SizeDelta = new Vector2(500f, 80f) };
                label.AddComponent<Text>().Value = "ステージ" + r + "の説明文がここに入ります";
                if (r % 4 == 0)
                    row.ScaleTo(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            }
        }
        return host;
    }

    [Fact]
    public void A_300_object_scene_updates_and_walks_for_drawing_without_allocating()
    {
        using var host = Build300();
        var visitor = new CountingVisitor();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            SceneDrawWalker.Walk(host.Scene, visitor);
        }
        var objects = host.Scene.Root.GetComponentsInChildren<Image>().Count + host.Scene.Root.GetComponentsInChildren<Text>().Count + 10 + 10;
        Assert.InRange(objects, 300, 310);

        // Best of three rounds: a steady per-frame allocation shows in every round, while one-off
        // work of the runtime underneath (type loading, tiering) spoils only one. What a frame
        // costs in time is the benchmark's business, not a unit test's.
        const int frames = 600;
        long allocated = long.MaxValue;
        for (var round = 0; round < 3 && allocated > 0; round++)
        {
            visitor.Images = visitor.Texts = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
                host.Step();
            for (var i = 0; i < frames; i++)
                SceneDrawWalker.Walk(host.Scene, visitor);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"allocated {allocated} bytes over {frames * 2} passes");

        Assert.Equal(0, allocated);
        // Rows 6..13 of each list lie wholly outside its 600 px viewport and are culled.
        Assert.Equal(frames * 10 * 6, visitor.Images);
        Assert.Equal(frames * 10 * 6, visitor.Texts);
    }
}
