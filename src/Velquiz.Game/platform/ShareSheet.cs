using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>The desktop share sheet: a panel over the game showing what would be shared, closed by its button.</summary>
public sealed class ShareSheet : Behaviour
{
    public Text? _text;
    public Text? _link;
    public CanvasGroup? _group;
    public SceneObject? _sheet;
    public float _sheetY;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string SharedText { get; private set; } = string.Empty;

    public string? SharedLink { get; private set; }

    public void Open(string text, string? link)
    {
        SharedText = text;
        SharedLink = link;
        if (_text != null)
            _text.Value = text;
        if (_link != null)
            _link.Value = link ?? string.Empty;
        SceneObject.SetActive(true);
        OverlayArrival.Sheet(_group, _sheet, _sheetY);
    }

    public void Close() => SceneObject.SetActive(false);
}
