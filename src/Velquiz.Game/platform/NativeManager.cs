using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>
/// The device services as the game reaches them: open an address, the share sheet, local
/// notifications, the native two-button dialog and haptics. On the desktop the sheet and the
/// dialog are overlays drawn above the game canvas, so they work the same without a window.
/// </summary>
public sealed class NativeManager : SceneSingleton<NativeManager>
{
    private IUrlLauncher? _launcher;
    private LocalNotifications? _notifications;

    public ShareSheet? ShareSheet { get; private set; }

    public NativeDialog? Dialog { get; private set; }

    public LocalNotifications Notifications =>
        _notifications ??= new LocalNotifications(Scene.Services.Files, Scene.Services.Trace, Scene.Services.Clock);

    /// <summary>Addresses that passed the policy, in order (also the ones no browser could be started for).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Gives the manager its browser launcher (none: addresses are only traced) and its overlays.</summary>
    public void Configure(IUrlLauncher? launcher, ShareSheet? shareSheet, NativeDialog? dialog)
    {
        _launcher = launcher;
        ShareSheet = shareSheet;
        Dialog = dialog;
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused and logged.</summary>
    public bool OpenURL(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out var address) || address == null)
        {
            Log.Warning("OpenURL refused: " + (url == null ? "(null)" : Printable(url)));
            return false;
        }
        OpenedUrls.Add(address.AbsoluteUri);
        Scene.Services.Trace.Write(TraceKinds.Url, address.AbsoluteUri);
        if (_launcher != null && !_launcher.Launch(address))
            Log.Warning("OpenURL: no browser could be started for " + address.AbsoluteUri);
        return true;
    }

    /// <summary>Opens the share sheet with a text and, when given, a link; false when the sheet cannot be shown.</summary>
    public bool ShareText(string text, string? link)
    {
        if (ShareSheet == null)
            return false;
        var line = OneLine(text) + (string.IsNullOrEmpty(link) ? string.Empty : " " + link);
        Scene.Services.Trace.Write(TraceKinds.Share, line);
        ShareSheet.Open(text, link);
        return true;
    }

    public void SetDialogLabels(string yes, string no, string close) => Dialog?.SetLabels(yes, no, close);

    /// <summary>The native two-button dialog: a message, and the callbacks of its yes and no buttons.</summary>
    public void ShowDialog(string message, Action? onYes, Action? onNo) => Dialog?.Open(message, onYes, onNo);

    public void HapticMedium() => Scene.Services.Trace.Write(TraceKinds.Haptic, "medium");

    // A refused address comes from outside; its control characters must not start log lines of their own.
    private static string Printable(string text)
    {
        var b = new System.Text.StringBuilder(text.Length);
        foreach (var ch in text)
        {
            if (char.IsControl(ch))
                b.Append("\\u").Append(((int)ch).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                b.Append(ch);
        }
        return b.ToString();
    }

    private static string OneLine(string text) =>
        text.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
