using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>Runs the desktop ad network's frame work from the frame loop, and keeps "Ads" on top.</summary>
public sealed class AdNetworkClock : Behaviour
{
    public DesktopAdNetworks? Network { get; set; }

    protected override void Update()
    {
        // Whatever the game added to the root since, the ads stay above it.
        if (SceneObject.SiblingIndex != SceneObject.Parent!.ChildCount - 1)
            SceneObject.SetAsLastSibling();
        Network?.RunFrame(Scene.Clock.DeltaTime);
    }
}
