using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The music button shared by the top screen and the settings dialog: it flips <see cref="SoundSwitch"/>
/// and shows the state by its sprite and its label.
/// </summary>
internal static class MusicSwitch
{
    public static void Apply(SceneObject button, bool on, Sprite? onSprite, Sprite? offSprite, string onLabel, string offLabel)
    {
        SoundSwitch.Set(button.Scene, on);
        ShowState(button, on, onSprite, offSprite, onLabel, offLabel);
    }

    /// <summary>Shows the state on the music button: its sprite, and its label when the button carries one.</summary>
    public static void ShowState(SceneObject button, bool on, Sprite? onSprite, Sprite? offSprite, string onLabel, string offLabel)
    {
        var image = button.GetComponent<Image>();
        if (image != null)
        {
            var sprite = on ? onSprite : offSprite;
            if (sprite != null)
                image.Sprite = sprite;
        }
        var label = button.Find("Text")?.GetComponent<Text>();
        if (label != null)
            label.Value = on ? onLabel : offLabel;
    }
}
