using Microsoft.Xna.Framework.Graphics;

namespace Velquiz.Desktop.Rendering;

/// <summary>
/// The draw commands of one frame, recorded by <see cref="SceneRenderer.Recording"/>, in the order they
/// were given. Kept between frames (cleared, not reallocated), so recording every frame allocates
/// nothing once the list has grown to a screen's size.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];

    public IReadOnlyList<DrawCommand> Commands => _commands;

    internal void Clear() => _commands.Clear();

    internal void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>
    /// Draws the recorded frame again with <paramref name="batch"/> alone: the same quads, the batch
    /// restarted at each clip change, into whatever render target is set. The floor a renderer of the
    /// same picture cannot beat with one sprite batch.
    /// </summary>
    public void Replay(SpriteBatch batch, RasterizerState scissored)
    {
        var device = batch.GraphicsDevice;
        var full = new Microsoft.Xna.Framework.Rectangle(0, 0, Velquiz.Runtime.Screen.Width, Velquiz.Runtime.Screen.Height);
        device.ScissorRectangle = full;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissored);
        for (var i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            if (c.Kind == DrawCommandKind.Sprite)
            {
                batch.Draw(c.Texture, c.Position, c.Source, c.Colour, 0f, Microsoft.Xna.Framework.Vector2.Zero, c.Scale, c.Effects, 0f);
                continue;
            }
            if (device.ScissorRectangle == c.Scissor)
                continue;
            batch.End();
            device.ScissorRectangle = c.Scissor;
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissored);
        }
        batch.End();
    }
}
