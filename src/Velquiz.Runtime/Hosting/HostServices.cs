namespace Velquiz.Runtime;

/// <summary>
/// The services a host gives a scene that runs for real, the same for the window and the headless
/// host: files in the data directory, the packed resources (none when there is no resource folder),
/// a seeded random source and, when online, HTTP whose requests the scene's clock stamps. Trace,
/// audio and text measuring keep the scene's defaults for the host to replace.
/// </summary>
public static class HostServices
{
    /// <param name="clock">The scene's frame clock.</param>
    /// <param name="dataDirectory">Save, preferences and log files; created when missing.</param>
    /// <param name="resourcesRoot">The resource folder, or null for none.</param>
    /// <param name="seed">Seed of the random source.</param>
    /// <param name="http">Real HTTP, owned and disposed by the host; null leaves every request failing as offline.</param>
    public static SceneServices Create(FrameClock clock, string dataDirectory, string? resourcesRoot, int seed, HttpClientService? http)
    {
        var services = new SceneServices(clock);
        services.Files = new DirectoryFileStore(dataDirectory, services.Trace);
        services.Resources = resourcesRoot == null ? new EmptyResources() : new DirectoryResources(resourcesRoot, services.Trace);
        services.Random = new SeededRandom(seed);
        if (http != null)
        {
            http.Clock = clock;
            services.Http = http;
        }
        return services;
    }
}
