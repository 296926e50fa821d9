using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velquiz.BareWindow;

/// <summary>
/// A bare MonoGame window of the game's size that clears its first frames and ends: the floor for the
/// game's start, and for its memory. The bench runs it as a child process, published as the game is,
/// with the game's runtime settings and allocator tuning; like the game's <c>--mark-first-frame</c>, it
/// prints "first frame presented" once its first frame has been handed to the display.
/// Given texture sizes (<c>--textures 4096x4096,750x1334,...</c>) it also holds textures of those sizes,
/// every texel written, and draws them each frame with a sprite batch into a target of the screen's size
/// that is then drawn into the window, as the game draws: the memory of drawing those textures with
/// the software GL driver, without any of the game's code.
/// </summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private const int ScreenWidth = 750;
    private const int ScreenHeight = 1334;
    private const int StripRows = 64;

    private readonly IReadOnlyList<Point> _sizes;
    private readonly List<Texture2D> _textures = [];
    private SpriteBatch? _batch;
    private RenderTarget2D? _target;
    private int _frames;

    public BareWindow(IReadOnlyList<Point> sizes)
    {
        _sizes = sizes;
        var graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        _ = graphics;
    }

    protected override void LoadContent()
    {
        if (_sizes.Count == 0)
            return;
        _batch = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, ScreenWidth, ScreenHeight);
        // Written a strip at a time, so no whole picture waits in managed memory.
        var widest = _sizes.Max(s => s.X);
        var strip = new Color[widest * StripRows];
        for (var i = 0; i < strip.Length; i++)
            strip[i] = new Color(i & 255, (i >> 8) & 255, 128, 255);
        foreach (var size in _sizes)
        {
            var texture = new Texture2D(GraphicsDevice, size.X, size.Y);
            for (var y = 0; y < size.Y; y += StripRows)
            {
                var rows = Math.Min(StripRows, size.Y - y);
                texture.SetData(0, new Rectangle(0, y, size.X, rows), strip, 0, size.X * rows);
            }
            _textures.Add(texture);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_batch != null)
        {
            GraphicsDevice.SetRenderTarget(_target);
            GraphicsDevice.Clear(Color.Black);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (var texture in _textures)
                _batch.Draw(texture, new Rectangle(0, 0, ScreenWidth, ScreenHeight), Color.White);
            _batch.End();
            GraphicsDevice.SetRenderTarget(null);
            _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            _batch.Draw(_target, new Rectangle(0, 0, GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height), Color.White);
            _batch.End();
        }
        else
        {
            GraphicsDevice.Clear(Color.Black);
        }
        _frames++;
        // A few more frames, so its memory is that of a window that draws, not one that has just opened.
        if (_frames > 30)
            Exit();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_frames == 1)
            Console.WriteLine("first frame presented");
    }

    protected override void UnloadContent()
    {
        foreach (var texture in _textures)
            texture.Dispose();
        _target?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}

public static class Program
{
    public static int Main(string[] args)
    {
        Velquiz.Desktop.Platform.NativeHeap.Tune();
        List<Point> sizes;
        try
        {
            sizes = args is ["--textures", var list] ? ParseSizes(list) : args.Length == 0 ? [] : throw new FormatException("usage: Velquiz.BareWindow [--textures WxH,WxH,...]");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var bare = new BareWindow(sizes);
        bare.Run();
        return 0;
    }

    private static List<Point> ParseSizes(string list)
    {
        var sizes = new List<Point>();
        foreach (var item in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w is < 1 or > 8192 || h is < 1 or > 8192)
                throw new FormatException($"not a texture size: \"{item}\" (WxH, each 1 to 8192)");
            sizes.Add(new Point(w, h));
        }
        return sizes;
    }
}
