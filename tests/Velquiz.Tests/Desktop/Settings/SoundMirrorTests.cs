/*
 * Runs the game with a mirror component between the settings file and the sound manager, and
 * follows the switches both ways: file to game after the first steps, then game to file after a
 * toggle.
 */
using Velquiz.Desktop.Settings;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Desktop;

/// <summary>settings.json and the game's sound switch: the file's switch is applied once the game has loaded, and every change is written back.</summary>
public sealed class SoundMirrorTests
{
    [Fact]
    public void Switches_written_in_the_file_are_applied_and_the_mute_key_s_toggle_is_written_back()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(path, """{"window": {"width": 600}, "sound": {"music": false, "effects": false}}""");
        // Any warning fails the test at once, so the JSON above must be read as valid.
        var file = SettingsFile.Open(path, _ => Assert.Fail("no warning expected"));
        using var game = new PlayGame();
        new SceneObject("SettingsMirror", game.Host.Scene.Root).AddComponent(new SoundMirror { File = file });

        game.Host.Step(2);
        Assert.False(game.Gm.IsBGM);
        Assert.False(SoundManager.Instance(game.Host.Scene).IsMusicOn || SoundManager.Instance(game.Host.Scene).IsSoundEffectsOn);

        // Both switches were off, so the toggle turns both on and returns true. The mirror writes
        // this during the next step, and the width of 600 must survive that write.
        Assert.Equal(true, SoundSwitch.Toggle(game.Host.Scene));
        game.Host.Step();
        var written = SettingsFile.Open(path, _ => { }).Current;
        Assert.Equal((true, true, 600), (written.Music, written.Effects, written.WindowWidth));
    }
}
