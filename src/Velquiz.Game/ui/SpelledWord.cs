using System.Text;
using Velquiz.Game.Play;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Shows the word the player has spelled in the word panel of the current screen: the texts of
/// the shown answer slots, in order. It refreshes while its dialog is up, since the slots change
/// between two openings (close gives the last character back).
/// </summary>
public sealed class SpelledWord : Behaviour
{
    private readonly StringBuilder _word = new();

    protected override void OnEnabled() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        // The dialog is built (and enabled once) before the screen managers exist.
        if (!LayerManager.TryGet(this, out _))
            return;
        var label = GetComponent<Text>();
        var host = MojiHosts.Find(Scene, null);
        if (label == null || host == null)
            return;
        _word.Clear();
        foreach (var slot in host.GetMojiAnswerList())
        {
            if (slot.ActiveSelf && slot.GetComponent<WordController>() is { } w)
                _word.Append(w.GetWord());
        }
        // Compared in place, so a frame without an edit allocates nothing.
        if (!_word.Equals((label.Value ?? string.Empty).AsSpan()))
            label.Value = _word.ToString();
    }
}
