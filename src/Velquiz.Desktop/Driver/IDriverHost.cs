using System.Numerics;

namespace Velquiz.Desktop.Driver;

/// <summary>What the script driver needs from the host running the game, in the driver's own terms.</summary>
public interface IDriverHost
{
    /// <summary>Game seconds since start.</summary>
    double Time { get; }

    string? CurrentLayer { get; }

    bool IsDialogShown(string name);

    /// <summary>The scene object at a path from a layer or dialog key, or null when there is none.</summary>
    DriverObject? Find(string path);

    /// <summary>
    /// Whether the object at a path shows on the screen now, as the renderer's draw walk sees it (not
    /// faded out, not covered whole by a picture drawn over it); null when there is no object there.
    /// </summary>
    bool? IsVisible(string path);

    /// <summary>The object whose public fields and properties <c>expect state</c> reads.</summary>
    object? State { get; }

    /// <summary>Screen point of a stage-picture pixel (top-left origin), or null when no stage picture is shown.</summary>
    Vector2? PictureToScreen(float pictureX, float pictureY);

    /// <summary>Where the finger is from the next frame on, and whether it touches the screen.</summary>
    void SetPointer(Vector2 screen, bool pressed);

    void Background();

    void Foreground();

    /// <summary>Saves the 750x1334 screen as PNG; false when this host has no screen to save.</summary>
    bool Screenshot(string file);

    void Trace(string kind, string text);
}

/// <summary>What the driver can see of one scene object.</summary>
/// <param name="Active">Active in the hierarchy (itself and every ancestor).</param>
/// <param name="Centre">Centre of its world rectangle in screen pixels.</param>
/// <param name="Text">The string of its text label, or null when it has none.</param>
public readonly record struct DriverObject(bool Active, Vector2 Centre, string? Text);
