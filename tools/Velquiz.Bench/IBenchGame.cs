using Velquiz.Desktop.Rendering;
using Velquiz.Runtime;

namespace Velquiz.Bench;

/// <summary>A game the window measures draw: its scene, stepped a frame at a time, and the renderer and textures that draw it.</summary>
public interface IBenchGame
{
    Scene Scene { get; }

    SceneRenderer Renderer { get; }

    TextureCache Textures { get; }

    void Frames(int n);
}
