namespace Velquiz.Runtime;

/// <summary>How a canvas is composed onto the screen.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
