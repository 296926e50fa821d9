using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// The game's one sound switch, shared by the music buttons and the host's mute key: music and sound
/// effects are always switched together, as the buttons have always done.
/// </summary>
public static class SoundSwitch
{
    /// <summary>Switches sound on or off in the game of <paramref name="scene"/>; the music starts or stops with it.</summary>
    public static void Set(Scene scene, bool on)
    {
        var sound = SoundManager.Instance(scene);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, on);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, on);
        GameManager.Instance(scene).IsBGM = on;
        if (on)
            sound.Play("bgk_music", false, 0f);
        else
            sound.Stop("bgk_music");
    }

    /// <summary>Flips the switch when the game is there to flip it; the new state, or null when it is not yet.</summary>
    public static bool? Toggle(Scene scene)
    {
        if (!GameManager.TryGet(scene, out var game) || !SoundManager.TryGet(scene, out _))
            return null;
        Set(scene, !game.IsBGM);
        return game.IsBGM;
    }
}
