using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The dialog backdrop steps of the play dialogs' open and close sequences.</summary>
public static class Backdrop
{
    /// <summary>Fades the backdrop out, disables it, then runs the dialog's own follow-up.</summary>
    public static void FadeOut(Scene scene, float seconds, Action? then = null)
    {
        var fade = UIManager.Instance(scene).OverFade;
        var seq = scene.Tweens.Sequence();
        if (fade != null)
            seq.Append(fade.Fade(0f, seconds));
        else
            seq.AppendInterval(seconds);
        seq.AppendCallback(() =>
        {
            if (fade != null)
                fade.Enabled = false;
            then?.Invoke();
        });
    }

    public static void Enable(Scene scene)
    {
        var fade = UIManager.Instance(scene).OverFade;
        if (fade != null)
            fade.Enabled = true;
    }

    public static void FadeTo(Scene scene, float alpha, float seconds) => UIManager.Instance(scene).OverFade?.Fade(alpha, seconds);
}
