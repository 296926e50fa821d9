using System.Text;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// The mediation debugger, "Ads/Debugger": a panel over the game listing every unit that asked for
/// an ad, with its state, fills, failures and last error, kept current while it is open.
/// </summary>
public sealed class MediationDebugger(DesktopAdNetworks network) : ITicking
{
    private readonly StringBuilder _text = new();
    private int _shownVersion = -1;
    private bool _bound;

    public void Open()
    {
        var overlay = network.Overlay;
        if (!_bound)
        {
            _bound = true;
            overlay.DebuggerClose.OnClick.AddListener(Close);
        }
        _shownVersion = -1;
        overlay.Debugger.SetActive(true);
        network.Tick(this);
        ((ITicking)this).Update(0f);
    }

    public void Close()
    {
        network.Overlay.Debugger.SetActive(false);
        network.Untick(this);
    }

    void ITicking.Update(float delta)
    {
        if (network.StatsVersion == _shownVersion)
            return;
        _shownVersion = network.StatsVersion;
        _text.Clear();
        _text.Append("endpoint: ").Append(network.EndpointLabel).Append('\n');
        if (network.Units.Count == 0)
            _text.Append("no unit has asked for an ad yet\n");
        foreach (var u in network.Units)
        {
            _text.Append(u.Format.PathName()).Append("  ").Append(u.Unit).Append('\n')
                 .Append("    ").Append(u.State).Append("  fill ").Append(u.Fills).Append("  fail ").Append(u.Failures);
            if (u.LastError.Length > 0)
                _text.Append("\n    last error: ").Append(u.LastError);
            _text.Append('\n');
        }
        network.Overlay.DebuggerText.Value = _text.ToString();
    }
}
