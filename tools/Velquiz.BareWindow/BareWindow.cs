using Microsoft.Xna.Framework;

namespace Velquiz.BareWindow;

/// <summary>
/// A bare MonoGame window of the game's size that clears its first frame and ends: the floor for the
/// game's start, and for its memory. The bench runs it as a child process, published as the game is.
/// </summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private int _frames;

    public BareWindow()
    {
        var graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 450, PreferredBackBufferHeight = 800 };
        _ = graphics;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (_frames++ == 0)
            Console.WriteLine("first frame");
        // A few more frames, so its memory is that of a window that draws, not one that has just opened.
        if (_frames > 30)
            Exit();
        base.Draw(gameTime);
    }
}

public static class Program
{
    public static void Main()
    {
        using var bare = new BareWindow();
        bare.Run();
    }
}
