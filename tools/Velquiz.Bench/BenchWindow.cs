using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using Velquiz.Desktop.CommandLine;
using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Window;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// The game in a real window on the display, as the program builds it (<see cref="BenchScene"/>), stepped
/// one frame at a time by the window harness. A <see cref="SideGame"/> can be drawn in the same window.
/// </summary>
public sealed class BenchWindow : IBenchGame, IDisposable
{
    private readonly BenchScene _game;
    private readonly RenderTarget2D _fence;
    private readonly Microsoft.Xna.Framework.Color[] _fencePixel = new Microsoft.Xna.Framework.Color[1];

    /// <param name="stages">Stages of the content document.</param>
    /// <param name="lateContent">
    /// The first frame does not wait for the download (<see cref="LateContentHttp"/>): the document arrives,
    /// and is read, while frames run, each timed into <see cref="LoadFrames"/>.
    /// </param>
    public BenchWindow(int stages, bool lateContent = false)
    {
        _game = new BenchScene(stages, lateContent);
        Window = new WindowHost(Scene, _game.Fonts, new WindowSize(450, 800), pictures: _game.Pictures);
        Frames(1);
        _game.Late?.Release();
        for (var i = 0; i < 1200 && !GameManager.Instance(Scene).LoadDone; i++)
        {
            var t = Stopwatch.GetTimestamp();
            Frames(1);
            LoadFrames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        if (!GameManager.Instance(Scene).LoadDone)
            throw new InvalidOperationException("the content never finished loading in the window");
        Target = new RenderTarget2D(Window.GraphicsDevice, Screen.Width, Screen.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        Batch = new SpriteBatch(Window.GraphicsDevice);
        _fence = new RenderTarget2D(Window.GraphicsDevice, 1, 1);
    }

    /// <summary>
    /// How long each frame took, in milliseconds, from the second one (the window's first frame also makes
    /// its GPU resources; a document that arrives late is let in after it) to the one that ended the load.
    /// </summary>
    public List<double> LoadFrames { get; } = [];

    public Scene Scene => _game.Scene;

    public WindowHost Window { get; }

    public SceneRenderer Renderer => Window.Renderer ?? throw new InvalidOperationException("the window has not drawn yet");

    public TextureCache Textures => Window.Textures ?? throw new InvalidOperationException("the window has not drawn yet");

    public RenderTarget2D Target { get; }

    public SpriteBatch Batch { get; }

    public GraphicsDevice Device => Window.GraphicsDevice;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Window.RunOneFrame();
    }

    /// <summary>Draws <paramref name="game"/> as it is now into <see cref="Target"/>, and waits for the GL work (<see cref="Finish"/>).</summary>
    public void Draw(IBenchGame game)
    {
        Device.SetRenderTarget(Target);
        Device.Clear(Microsoft.Xna.Framework.Color.Black);
        game.Renderer.Draw(game.Scene.Root);
        Device.SetRenderTarget(null);
        Finish();
    }

    /// <summary>
    /// Waits until the GL work queued so far is done: one texel of the target is drawn into a 1x1 target,
    /// which is read back. (Reading the target itself read all of it, 4 MB of garbage a call, and the
    /// collections that followed ran beside the frames measured.)
    /// </summary>
    public void Finish()
    {
        var device = Window.GraphicsDevice;
        device.SetRenderTarget(_fence);
        Batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        Batch.Draw(Target, new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), Microsoft.Xna.Framework.Color.White);
        Batch.End();
        device.SetRenderTarget(null);
        _fence.GetData(_fencePixel);
    }

    public void Dispose()
    {
        Batch.Dispose();
        _fence.Dispose();
        Target.Dispose();
        Window.Dispose();
        _game.Dispose();
    }
}
