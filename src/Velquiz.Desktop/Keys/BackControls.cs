namespace Velquiz.Desktop.Keys;

/// <summary>
/// Which control Esc taps, by the paths the automation driver taps: whatever lies over the game first
/// (the mediation debugger, a full-screen ad, the device's own dialog and share sheet, the house ad),
/// then the top dialog, then the current layer's trap and back button, then the header's back button.
/// A phone's back button does the same on every screen that has a way back.
/// </summary>
public static class BackControls
{
    /// <summary>Overlays, top first; each is tapped when it is active and on the screen.</summary>
    public static readonly string[] Overlays =
    [
        "Ads/Debugger/btn_close",
        "Ads/FullScreen/btn_close",
        "NativeDialog/panel/btn_no",
        "ShareSheet/sheet/btn_close",
        "AdManager/AdCanvas/btn_close",
    ];

    /// <summary>
    /// Dialogs by key with the control that closes them (or says no), in the order they stack: one opened
    /// from another comes before it (the review and questionnaire open over the hint dialog).
    /// </summary>
    public static readonly (string Dialog, string Control)[] Dialogs =
    [
        ("MojiSelectionDialog", "MojiSelectionDialog/summary/btn_close"),
        ("ReviewDialog", "ReviewDialog/btn_close"),
        ("QandADialog", "QandADialog/btn_close"),
        ("HintDialog", "HintDialog/btn_close"),
        ("HowToPlayDialog", "HowToPlayDialog/btn_close"),
        ("ConfigDialog", "ConfigDialog/btn_close"),
        ("QuestionImageDialog", "QuestionImageDialog/btn_close"),
        ("QuestionDialog", "QuestionDialog/btn_close"),
        ("OffLineDialog", "OffLineDialog/btn_close"),
        ("NetworkDialog", "NetworkDialog/btn_close"),
    ];

    /// <summary>The controls of a layer, tried in order once no overlay or dialog takes the key.</summary>
    public static IEnumerable<string> OfLayer(string layer)
    {
        yield return layer + "/Trap/btn_close";
        yield return layer + "/btn_back";
        yield return "Header/btn_back";
    }
}
