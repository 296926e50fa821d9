using System.Numerics;

namespace Velquiz.Runtime;

/// <summary>What the automation driver asks of a running game (implemented by the game's composition root).</summary>
public interface IAutomationView
{
    /// <summary>The key of the layer shown now ("TopLayer"), or empty.</summary>
    string CurrentLayer { get; }

    /// <summary>True when the dialog with this key is shown (active and at its shown position).</summary>
    bool IsDialogShown(string name);

    /// <summary>An object by a path that starts with a layer or dialog key ("HintDialog/cover/hint"), or null.</summary>
    SceneObject? FindByKeyPath(string path);

    /// <summary>The object whose public fields and properties `expect state` reads.</summary>
    object? StateObject { get; }

    /// <summary>The screen point (pixels, origin bottom-left) of a stage-picture pixel (top-left origin), or null when no picture is shown.</summary>
    Vector2? PicturePointToScreen(float px, float py);
}
