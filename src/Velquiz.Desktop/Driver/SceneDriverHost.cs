using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Driver;

/// <summary>The driver's view of a running scene, through the game's automation view.</summary>
public sealed class SceneDriverHost : IDriverHost
{
    private readonly Scene _scene;
    private readonly IAutomationView _view;
    private readonly Func<string, bool> _screenshot;
    private bool _pressed;

    /// <param name="scene">The running scene: its clock, pointer and app events.</param>
    /// <param name="view">The game's automation view.</param>
    /// <param name="screenshot">Saves the screen to a file; returns false when the host has no screen.</param>
    public SceneDriverHost(Scene scene, IAutomationView view, Func<string, bool> screenshot)
    {
        _scene = scene;
        _view = view;
        _screenshot = screenshot;
    }

    public double Time => _scene.Clock.PreciseTime;

    public string? CurrentLayer => string.IsNullOrEmpty(_view.CurrentLayer) ? null : _view.CurrentLayer;

    public bool IsDialogShown(string name) => _view.IsDialogShown(name);

    public DriverObject? Find(string path)
    {
        var obj = _view.FindByKeyPath(path);
        if (obj == null)
            return null;
        var centre = Screen.FromCanvas(obj.WorldRect.Center);
        return new DriverObject(obj.ActiveInHierarchy, centre, obj.GetComponent<Velquiz.Runtime.Text>()?.Value);
    }

    public bool? IsVisible(string path) =>
        _view.FindByKeyPath(path) is { } obj ? VisibleGraphics.Of(_scene).IsVisible(obj) : null;

    public object? State => _view.StateObject;

    public Vector2? PictureToScreen(float pictureX, float pictureY) => _view.PicturePointToScreen(pictureX, pictureY);

    public void SetPointer(Vector2 screen, bool pressed)
    {
        if (pressed && !_pressed)
            _scene.Input.QueueDown(screen);
        else if (!pressed && _pressed)
            _scene.Input.QueueUp(screen);
        else
            _scene.Input.QueueMove(screen);
        _pressed = pressed;
    }

    public void Background() => _scene.SetPaused(true);

    public void Foreground() => _scene.SetPaused(false);

    public bool Screenshot(string file) => _screenshot(file);

    public void Trace(string kind, string text) => _scene.Services.Trace.Write(kind, text);
}
