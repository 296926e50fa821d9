using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>Plays a named sound whenever the button on the same object is clicked.</summary>
public sealed class ButtonSound : Behaviour
{
    /// <summary>Sound name, set in the layout.</summary>
    public string soundId = "btn_click";

    protected override void OnCreated() => GetComponent<Button>()?.OnClick.AddListener(PlaySound);

    public void PlaySound() => SoundManager.Instance(this).Play(soundId);
}
