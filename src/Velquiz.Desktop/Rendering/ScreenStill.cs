using Microsoft.Xna.Framework.Graphics;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// The window's still of the screen: when asked, the screen-sized target (which still holds the
/// frame last drawn) is copied once into a texture of its own before the next frame is drawn, and
/// <see cref="Still"/> draws from that copy. Nothing is copied on frames that did not ask.
/// </summary>
public sealed class ScreenStill : IScreenStill, IDisposable
{
    private RenderTarget2D? _copy;
    private SpriteBatch? _batch;
    private bool _asked;

    /// <summary>A sprite of no file of its own: the renderer draws it from <see cref="Texture"/>.</summary>
    public Sprite? Still { get; } = new("screen_still", Screen.Width, Screen.Height);

    /// <summary>The copy, once one has been taken.</summary>
    public Texture2D? Texture => _copy;

    /// <summary>Copies taken so far (for tests and measuring).</summary>
    public int Taken { get; private set; }

    public void Capture() => _asked = true;

    /// <summary>Takes the still from <paramref name="screen"/> if one was asked for since the last frame.</summary>
    public void TakeIfAsked(GraphicsDevice device, RenderTarget2D screen)
    {
        if (!_asked)
            return;
        _asked = false;
        _copy ??= new RenderTarget2D(device, Screen.Width, Screen.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _batch ??= new SpriteBatch(device);
        device.SetRenderTarget(_copy);
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(screen, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Color.White);
        _batch.End();
        device.SetRenderTarget(null);
        Taken++;
    }

    /// <summary>Lets go of the copy and its batch (the device they were made on is going); a later window makes its own.</summary>
    public void Dispose()
    {
        _copy?.Dispose();
        _batch?.Dispose();
        _copy = null;
        _batch = null;
    }
}
