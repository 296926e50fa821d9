namespace Velquiz.Runtime;

/// <summary>
/// The app's packed resources, addressed by paths relative to the resource folder without
/// extension ("illust/stage/case01"; a trailing ".png" is removed). A path that would leave the
/// resource folder is refused: null is returned and an error is traced.
/// </summary>
public interface IResources
{
    /// <summary>A picture from "&lt;path&gt;.png", or null when there is none.</summary>
    Sprite? LoadSprite(string path);

    /// <summary>A text file from "&lt;path&gt;" as given, or with ".json" or ".txt" added; null when none exists.</summary>
    string? LoadText(string path);

    /// <summary>A sound from "&lt;path&gt;.wav", or null when there is none.</summary>
    AudioClip? LoadAudioClip(string path);

    /// <summary>
    /// Gets a picture ready to be drawn, a downloaded one included, and says whether it is: a host that
    /// decodes pictures ahead of drawing answers false until this one's pixels are there (and goes on
    /// with it meanwhile). Something that must appear whole asks before it shows itself.
    /// </summary>
    bool IsReadyToDraw(Sprite sprite) => true;
}
