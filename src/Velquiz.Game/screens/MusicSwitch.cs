using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Screens;

/// <summary>
/// The music switch shared by the top screen and the settings dialog: music and sound effects are
/// always switched together, and the button shows the state by its sprite and its label.
/// </summary>
internal static class MusicSwitch
{
    public static void Apply(SceneObject button, bool on, Sprite? onSprite, Sprite? offSprite, string onLabel, string offLabel)
    {
        var sound = SoundManager.Instance(button.Scene);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, on);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, on);
        var game = GameManager.Instance(button.Scene);
        game.IsBGM = on;
        ShowState(button, on, onSprite, offSprite, onLabel, offLabel);
        if (on)
            sound.Play("bgk_music", false, 0f);
        else
            sound.Stop("bgk_music");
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
