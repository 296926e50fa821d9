using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>
/// Runs the desktop ad network's frame work from the frame loop, and keeps "Ads" above everything
/// the game puts under the root except the device overlays ("DeviceOverlay": the native dialog and
/// the share sheet), which on a phone come over the ad views too.
/// </summary>
public sealed class AdNetworkClock : Behaviour
{
    public const string DeviceOverlayName = "DeviceOverlay";

    private SceneObject? _device;

    public DesktopAdNetworks? Network { get; set; }

    protected override void Update()
    {
        KeepOnTop();
        Network?.RunFrame(Scene.Clock.DeltaTime);
    }

    /// <summary>Puts "Ads" last under the root, or last but the device overlays.</summary>
    public void KeepOnTop()
    {
        var root = SceneObject.Parent!;
        if (_device == null || _device.Parent != root)
            _device = root.Find(DeviceOverlayName);
        var top = root.ChildCount - 1;
        var placed = _device == null
            ? SceneObject.SiblingIndex == top
            : _device.SiblingIndex == top && SceneObject.SiblingIndex == top - 1;
        if (placed)
            return;
        SceneObject.SetAsLastSibling();
        _device?.SetAsLastSibling();
    }
}
