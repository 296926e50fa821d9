using Velquiz.Game.Core;
using Velquiz.Game.UI;

namespace Velquiz.Game.Play;

/// <summary>A short "start" card after the title overlay; it closes itself and the screen's question step follows.</summary>
public sealed class StartDialog : DialogBase
{
    /// <summary>Seconds the card stays up.</summary>
    public const float ShowSeconds = 1.5f;

    /// <summary>What follows the card: the question step of the screen whose title showed it.</summary>
    public Action? Then { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        InvokeWhileShown(SetIsQuestion, ShowSeconds);
    }

    public void SetIsQuestion()
    {
        Hide();
        GameManager.Instance(this).isPlaying = true;
        var then = Then;
        Then = null;
        Backdrop.FadeOut(Scene, 0.3f, then);
    }
}
