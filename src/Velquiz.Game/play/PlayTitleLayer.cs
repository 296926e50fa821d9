using System.Globalization;
using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// The stage title overlay, cloned over the screens from its template by the screen it introduces.
/// It closes on a tap or by itself once it has been read; then the screen's question step follows,
/// or first the start card when the screen asks for it.
/// </summary>
public sealed class PlayTitleLayer : Behaviour
{
    /// <summary>The live overlay's object name (the driver's path "OverUI/PlayTitleLayer").</summary>
    public const string ObjectName = "PlayTitleLayer";

    // Set by the template: what goes before the stage number, whether the start card comes before
    // the question unless the screen says otherwise, the labels and the shade that takes the tap.
    public required string stageText { get; init; }
    public required bool _isStartImage { get; init; }
    public required Text _stageLabel { get; init; }
    public required Text _textLabel { get; init; }
    public required SceneObject _shade { get; init; }

    /// <summary>How long the overlay stays before it closes itself.</summary>
    public const float ShowSeconds = 2f;

    private bool _startCard;
    private Action? _then;
    private bool _closed;

    protected override void OnCreated() => _startCard = _isStartImage;

    protected override void Start()
    {
        GameManager.Instance(this).isPlaying = false;
        UIManager.Instance(this).DialogDispTime = 0.5f;
        // The overlay's own shade covers the screen and takes the tap that closes it; the dialog
        // backdrop stays down, since it would lie over the overlay and keep that tap off it.
        ClickBinding.RegisterWithoutFeedback(_shade, Close);
        Invoke(nameof(Close), ShowSeconds);
    }

    public void SetText(int stageId, string text)
    {
        _stageLabel.Value = stageText + string.Format(CultureInfo.InvariantCulture, "{0:00}", stageId);
        _textLabel.Value = text;
    }

    /// <summary>What follows the overlay: the start card first when <paramref name="startCard"/>, then <paramref name="then"/>.</summary>
    public void Then(bool startCard, Action then)
    {
        _startCard = startCard;
        _then = then;
    }

    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        SceneObject.SetActive(false);
        if (_startCard)
        {
            ShowStartDialog();
            return;
        }
        _then?.Invoke();
        SceneObject.Destroy();
    }

    public void ShowStartDialog()
    {
        var ui = UIManager.Instance(this);
        if (ui.GetDialog(ScreenKeys.StartDialog) is StartDialog card)
            card.Then = _then;
        ui.ShowDialog(ScreenKeys.StartDialog);
        SceneObject.Destroy();
    }
}
