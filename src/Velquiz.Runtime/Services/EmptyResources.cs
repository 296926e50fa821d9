namespace Velquiz.Runtime;

/// <summary>Resources of a scene that has no resource folder: every load finds nothing.</summary>
public sealed class EmptyResources : IResources
{
    public Sprite? LoadSprite(string path) => null;

    public string? LoadText(string path) => null;

    public AudioClip? LoadAudioClip(string path) => null;
}
