using Velquiz.Desktop.Rendering;
using Velquiz.Desktop.Window;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>
/// A second game, of another content document, drawn in a <see cref="BenchWindow"/>'s GL context with
/// textures and a renderer of its own, so that screens of the two documents can be timed in turns in one
/// window: two windows measured minutes apart differ by whatever the machine did meanwhile.
/// </summary>
public sealed class SideGame : IBenchGame, IDisposable
{
    private readonly BenchScene _game;
    private readonly BenchWindow _window;

    public SideGame(BenchWindow window, int stages)
    {
        _window = window;
        _game = new BenchScene(stages);
        Textures = new TextureCache(window.Device, _game.Pictures, _game.Fonts);
        Renderer = new SceneRenderer(window.Device, Textures, _game.Fonts);
        Scene.TextChanged += Renderer.NoteTextChanged;
        WindowHost.RunFirstFrame(Scene);
        _window.Draw(this);
        for (var i = 0; i < 1200 && !GameManager.Instance(Scene).LoadDone; i++)
            Frames(1);
        if (!GameManager.Instance(Scene).LoadDone)
            throw new InvalidOperationException("the side game's content never finished loading");
    }

    public Scene Scene => _game.Scene;

    public SceneRenderer Renderer { get; }

    public TextureCache Textures { get; }

    /// <summary>Runs frames of the scene as the window host does, each drawn into the window's target.</summary>
    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Scene.RunFrame(WindowHost.FrameSeconds);
            _window.Draw(this);
        }
    }

    public void Dispose()
    {
        Scene.TextChanged -= Renderer.NoteTextChanged;
        Textures.Dispose();
        _game.Dispose();
    }
}
