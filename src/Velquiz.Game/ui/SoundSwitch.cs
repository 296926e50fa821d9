using Velquiz.Game.Core;

namespace Velquiz.Game.UI;

/// <summary>
/// The game's one sound switch, shared by the music buttons and the host's mute key: music and sound
/// effects are always switched together, as the buttons have always done.
/// </summary>
public static class SoundSwitch
{
    /// <summary>The switch as it stands; true before the game manager exists.</summary>
    public static bool IsOn => !GameManager.TryGet(out var game) || game.IsBGM;

    /// <summary>Switches sound on or off; the music starts or stops with it.</summary>
    public static void Set(bool on)
    {
        var sound = SoundManager.Instance;
        sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, on);
        sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, on);
        GameManager.Instance.IsBGM = on;
        if (on)
            sound.Play("bgk_music", false, 0f);
        else
            sound.Stop("bgk_music");
    }

    /// <summary>Flips the switch when the game is there to flip it; the new state, or null when it is not yet.</summary>
    public static bool? Toggle()
    {
        if (!GameManager.TryGet(out var game) || !SoundManager.TryGet(out _))
            return null;
        Set(!game.IsBGM);
        return game.IsBGM;
    }
}
