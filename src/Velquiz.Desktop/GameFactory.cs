using Velquiz.Desktop.Demo;
using Velquiz.Runtime;

namespace Velquiz.Desktop;

/// <summary>Builds the game into a host's scene and hands back what the driver looks at.</summary>
public static class GameFactory
{
    public static IAutomationView Create(Scene scene, GameSetup setup)
    {
        _ = setup;
        Scene.Current = scene;
        return new DemoGame(scene);
    }
}
