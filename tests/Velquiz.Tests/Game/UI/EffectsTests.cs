/*
 * Checks particle bursts, sprite and icon animation, button sounds and text files, mostly on a
 * bare core scene with just the managers a test needs. Bursts come from ParticleManager, which
 * lists them in Playing until UpdateTask removes the finished ones; on the bare scene the tests
 * call UpdateTask themselves. The two animations start when their object is activated, so those
 * tests add the component to an inactive object, set its fields, and then show it.
 */
using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class EffectsTests
{
    /// <summary>
    /// Initialize has to run before a burst is played. The scene is handed to the caller, which
    /// disposes it through a discard-named using variable.
    /// </summary>
    private static (CoreScene Game, ParticleManager Particles) StartParticles()
    {
        var game = new CoreScene();
        var particles = game.Add<ParticleManager>();
        particles.Initialize();
        return (game, particles);
    }

    [Fact]
    public void Clear_burst_is_visible_pieces_that_fly_out_and_fade()
    {
        var (game, particles) = StartParticles();
        using var _ = game;
        var burst = particles.PlayParticle("clear", new Vector3(0, 2, 10), 1.5f)!;
        Assert.NotNull(burst);
        var root = burst.SceneObject;
        Assert.Same(game.Scene.Root, root.Parent);
        // The last child of the root is drawn over its siblings, so a new burst lies on top of
        // what is there.
        Assert.Equal(game.Scene.Root.ChildCount - 1, root.SiblingIndex);
        Assert.Equal(new Vector3(1.5f), root.LocalScale);
        Assert.True(root.ChildCount > 10);

        game.StepSeconds(0.3f);
        var piece = root.GetChild(0);
        Assert.True(piece.LocalPosition.Length() > 20f, "pieces move out: " + piece.LocalPosition);
        // The bounds leave out both 0 and 1: after 0.3 s a piece must have begun to fade and still
        // be visible.
        Assert.InRange(piece.GetComponent<Image>()!.Alpha, 0.05f, 0.99f);
        Assert.True(burst.IsPlaying);
    }

    /// <summary>
    /// Both limits are needed because the order is a sandwich: dialogs lowest, then the burst, then
    /// the cover that hides a layer switch.
    /// </summary>
    [Fact]
    public void In_the_game_a_burst_draws_over_the_dialogs_but_under_the_switch_cover()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var burst = game.Game.Managers.GetComponent<ParticleManager>()!.PlayParticle("clear", Vector3.Zero, 1f)!;

        var at = burst.SceneObject.SiblingIndex;
        Assert.True(at > game.Game.Layout.Dialogs.SiblingIndex, "under the dialogs");
        Assert.True(at < game.Game.Layout.Fade.SceneObject.SiblingIndex, "over the switch cover");
    }

    [Fact]
    public void Finished_effects_are_destroyed_by_the_task_and_two_at_once_within_two_frames()
    {
        var (game, particles) = StartParticles();
        using var _ = game;
        var first = particles.PlayParticle("clear", Vector3.Zero, 1f)!;
        var second = particles.PlayParticle("clear", Vector3.Zero, 1f)!;
        // Times are taken as shares of the template's lifetime, so the test holds when the effect
        // is retimed: at 0.5 both bursts are alive, and at 0.5 + 0.6 = 1.1 lifetimes both are
        // over.
        var lifetime = first.Template!.Lifetime;

        game.StepSeconds(lifetime * 0.5f);
        particles.UpdateTask();
        Assert.Equal(2, particles.Playing.Count);

        game.StepSeconds(lifetime * 0.6f);
        particles.UpdateTask();
        game.Step();
        // Both bursts have ended, yet one UpdateTask call takes away a single one; the second call
        // clears the other. The Step after each call lets the destruction take effect.
        Assert.Single(particles.Playing);
        particles.UpdateTask();
        game.Step();

        Assert.Empty(particles.Playing);
        Assert.True(first.SceneObject.IsDestroyed && second.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The overload with a colour instead of a scale leaves the root at scale one and tints the
    /// pieces; the fourth piece is the sample. A name that was not preloaded gives null and an
    /// error line rather than an exception.
    /// </summary>
    [Fact]
    public void Tinted_effect_keeps_its_scale_and_unknown_effect_is_an_error()
    {
        var (game, particles) = StartParticles();
        using var _ = game;
        var red = new Color(1f, 0f, 0f, 1f);
        var burst = particles.PlayParticle("clear", Vector3.Zero, red)!;
        Assert.Equal(Vector3.One, burst.SceneObject.LocalScale);
        Assert.Equal(red, burst.SceneObject.GetChild(3).GetComponent<Image>()!.Color);

        Assert.Null(particles.PlayParticle("smoke", Vector3.Zero, 1f));
        Assert.Contains("ParticleManager: effect not preloaded: smoke", game.Lines("error"));
    }

    [Fact]
    public void Sprite_animation_flips_frames_and_restarts_from_the_first_on_every_show()
    {
        using var game = new CoreScene();
        var frames = new[] { new Sprite("c0", 8, 8), new Sprite("c1", 8, 8), new Sprite("c2", 8, 8) };
        var holder = new SceneObject("circle", game.Scene.Root);
        // The holder is inactive while the component is added, so the animation starts at the
        // SetActive(true) below.
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        var animation = holder.AddComponent(new SpriteAnimation { _answerCircleList = frames, _motionTime = 0.3f, EaseType = Ease.Linear });

        holder.SetActive(true);
        Assert.Same(frames[0], image.Sprite);
        // At 0.25 s of 0.3 s the middle frame is still up. Three equal shares of 0.1 s would
        // already show c2, so the frames do not split the time evenly.
        game.StepSeconds(0.25f);
        Assert.Same(frames[1], image.Sprite);

        holder.SetActive(false);
        // Hiding puts the first frame back and drops the running action at once, without waiting
        // for a step.
        Assert.Same(frames[0], image.Sprite);
        Assert.True(animation.Action == null);

        // Shown again, it plays again from the first frame.
        holder.SetActive(true);
        Assert.Same(frames[0], image.Sprite);
        game.StepSeconds(0.25f);
        Assert.Same(frames[1], image.Sprite);
    }

    [Fact]
    public void Icon_pulse_restarts_from_the_remembered_scale()
    {
        using var game = new CoreScene();
        var icon = new SceneObject("icon", game.Scene.Root) { LocalScale = new Vector3(2f, 2f, 1f) };
        icon.SetActive(false);
        var pulse = icon.AddComponent<IconAnimation>();
        // The amount is added to the starting scale: 2 + 0.5 gives a peak of 2.5 on X, reached
        // around one motion time of 0.4 s. Z stays at 1.
        pulse._addScale = 0.5f;
        pulse._motionTime = 0.4f;

        icon.SetActive(true);
        game.StepSeconds(0.4f);
        Assert.InRange(icon.LocalScale.X, 2.3f, 2.5f);
        Assert.Equal(1f, icon.LocalScale.Z);

        // Hidden near its peak and shown again, the icon must be back at exactly 2. Were the
        // current scale taken as the new base, it would grow with each showing.
        icon.SetActive(false);
        icon.SetActive(true);
        Assert.Equal(new Vector3(2f, 2f, 1f), icon.LocalScale);
        // Five motion times later the scale is still within 2 to 2.5, so repeated pulses do not
        // add up.
        game.StepSeconds(2f);
        Assert.InRange(icon.LocalScale.X, 2f, 2.5f);
    }

    [Fact]
    public void Button_sound_plays_its_name_on_click()
    {
        using var game = new CoreScene();
        game.Add<SaveManager>();
        game.Add<SoundManager>();
        var button = new SceneObject("btn_start", game.Scene.Root);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<ButtonSound>().soundId = "play_tap";
        game.Step();

        // The handler is called directly, without a pointer or a raycast, so the test covers just
        // the step from click to sound name.
        button.GetComponent<Button>()!.OnPointerClick(null!);
        Assert.Contains("play_tap", game.Lines("sound"));
    }

    [Fact]
    public void Text_files_live_below_the_data_directory_only()
    {
        using var game = new CoreScene();
        var texts = game.Add<QorvTextMan>();
        Assert.True(texts.saveText("memo.txt", "メモ"));
        Assert.Equal("メモ", File.ReadAllText(Path.Combine(game.DataDirectory, "memo.txt")));
        Assert.Equal("メモ", texts.readText("memo.txt"));

        // A name unique to this run: the data directory's parent is shared with everything else in the temp folder.
        var outsideName = "outside-" + Guid.NewGuid().ToString("N") + ".txt";
        // A path that climbs out of the data directory is refused with false and leaves no file
        // behind, while a missing file reads as an empty string.
        Assert.False(texts.saveText("../" + outsideName, "x"));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(game.DataDirectory)!, outsideName)));
        Assert.Equal("", texts.readText("missing.txt"));
    }
}
