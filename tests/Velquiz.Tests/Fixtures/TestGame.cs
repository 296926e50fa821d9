using Velquiz.Game;
using Velquiz.Runtime;

namespace Velquiz.Tests.Fixtures;

/// <summary>
/// A running game: the game composed into a headless host's scene. It is the one way tests get a
/// whole game (<see cref="ScreensGame"/> and <see cref="PlayGame"/> are made over it); what the game
/// reaches it reaches through that scene, so games side by side never meet and nothing global is set.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <param name="host">The host's options.</param>
    /// <param name="game">What the host decides for the game.</param>
    /// <param name="services">Replaces the host's services (HTTP, resources) before the game is composed over them.</param>
    public TestGame(HeadlessHostOptions host, VelquizGameOptions game, Action<SceneServices>? services = null)
        : this(host, _ => game, services)
    {
    }

    /// <param name="host">The host's options.</param>
    /// <param name="game">What the host decides for the game, given the scene (ad networks made for it, say).</param>
    /// <param name="services">Replaces the host's services (HTTP, resources) before the game is composed over them.</param>
    public TestGame(HeadlessHostOptions host, Func<Scene, VelquizGameOptions> game, Action<SceneServices>? services = null)
    {
        Host = new HeadlessHost(host);
        services?.Invoke(Host.Services);
        Game = new VelquizGame(Host.Scene, game(Host.Scene));
    }

    public HeadlessHost Host { get; }

    public VelquizGame Game { get; }

    public Scene Scene => Host.Scene;

    public void Dispose() => Host.Dispose();
}
