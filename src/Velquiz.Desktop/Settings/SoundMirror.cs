using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Desktop.Settings;

/// <summary>
/// Keeps the sound switches of settings.json and the game's in step. Once the game has loaded its
/// progress, switches written in the file (by hand, or by another run) are applied; from then on every
/// change the player makes, by a music button or the mute key, is written there. The save keeps its
/// own copy as it always has.
/// </summary>
public sealed class SoundMirror : Behaviour
{
    private bool _applied;
    private bool _music;
    private bool _effects;

    public required SettingsFile File { get; init; }

    protected override void Update()
    {
        if (!GameManager.TryGet(this, out var game) || !game.LoadDone || !SoundManager.TryGet(this, out var sound))
            return;
        if (!_applied)
        {
            _applied = true;
            var wanted = File.Current;
            if (wanted.Music is { } music && wanted.Effects is { } effects && music == effects && music != game.IsBGM)
                SoundSwitch.Set(Scene, music);
            Write(sound);
            return;
        }
        if (sound.IsMusicOn != _music || sound.IsSoundEffectsOn != _effects)
            Write(sound);
    }

    private void Write(SoundManager sound)
    {
        (_music, _effects) = (sound.IsMusicOn, sound.IsSoundEffectsOn);
        File.Update(s => s with { Music = _music, Effects = _effects });
    }
}
