using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>The desktop form of the system's two-button dialog: a modal panel over the game.</summary>
public sealed class NativeDialog : Behaviour
{
    // Set by the layout.
    public required Text? _message { get; init; }
    public required Text? _yesLabel { get; init; }
    public required Text? _noLabel { get; init; }
    public required CanvasGroup? _group { get; init; }
    public required SceneObject? _panel { get; init; }
    private Action? _onYes;
    private Action? _onNo;

    public string YesLabel { get; private set; } = "はい";

    public string NoLabel { get; private set; } = "いいえ";

    public string CloseLabel { get; private set; } = "閉じる";

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Message => _message?.Value ?? string.Empty;

    /// <summary>
    /// New labels reach the buttons only at the next Open.
    /// </summary>
    public void SetLabels(string yes, string no, string close)
    {
        YesLabel = yes;
        NoLabel = no;
        CloseLabel = close;
    }

    public void Open(string message, Action? onYes, Action? onNo)
    {
        _onYes = onYes;
        _onNo = onNo;
        if (_message != null)
            _message.Value = message;
        if (_yesLabel != null)
            _yesLabel.Value = YesLabel;
        if (_noLabel != null)
            _noLabel.Value = NoLabel;
        SceneObject.SetActive(true);
        OverlayArrival.Alert(_group, _panel);
    }

    public void Yes() => Answer(_onYes);

    public void No() => Answer(_onNo);

    private void Answer(Action? callback)
    {
        SceneObject.SetActive(false);
        // Both callbacks are cleared before the chosen one runs, so it can call Open again without
        // losing the new pair.
        _onYes = null;
        _onNo = null;
        callback?.Invoke();
    }
}
