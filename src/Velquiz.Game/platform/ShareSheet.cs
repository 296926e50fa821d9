using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>The desktop share sheet: a panel over the game showing what would be shared, closed by its button.</summary>
public sealed class ShareSheet : Behaviour
{
    // Set by the layout: the sheet rises from below to its resting height.
    public required Text? _text { get; init; }
    public required Text? _link { get; init; }
    public required CanvasGroup? _group { get; init; }
    public required SceneObject? _sheet { get; init; }
    public required float _sheetY { get; init; }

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
