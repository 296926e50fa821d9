using System.Text.Json.Nodes;

namespace Velquiz.Bench;

/// <summary>
/// The game and the bare window as scripts/bench publishes them, the way the game is played (self-contained,
/// composite ReadyToRun: publish_app in scripts/lib.sh). The floor is only a floor when it runs under the
/// game's runtime settings, so both programs' settings, and the bench's own for its in-process measures,
/// are checked to be the game's before anything is measured.
/// </summary>
public sealed record PublishedPrograms(string Game, string Bare)
{
    public static PublishedPrograms From(string? game, string? bare)
    {
        if (game == null || bare == null || !File.Exists(game) || !File.Exists(bare))
            throw new InvalidOperationException("the start-up and memory rows need the published game and bare window (--game PROGRAM --bare PROGRAM); run them with bash scripts/bench");
        var gameSettings = Settings(game);
        var bareSettings = Settings(bare);
        if (gameSettings.ToJsonString() != bareSettings.ToJsonString())
            throw new InvalidOperationException($"the bare window does not run under the game's settings:\n  game {gameSettings.ToJsonString()}\n  bare {bareSettings.ToJsonString()}");
        foreach (var (key, value) in gameSettings)
        {
            var own = AppContext.GetData(key)?.ToString();
            if (key.StartsWith("System.GC.", StringComparison.Ordinal) || key.StartsWith("System.Runtime.TieredCompilation", StringComparison.Ordinal))
            {
                if (!string.Equals(own, value?.ToString(), StringComparison.OrdinalIgnoreCase))
                    throw new InvalidOperationException($"the bench runs with {key} = {own ?? "(unset)"}, the game with {value}");
            }
        }
        return new PublishedPrograms(game, bare);
    }

    /// <summary>The runtime settings a published program starts with (its runtimeconfig.json), in key order.</summary>
    private static JsonObject Settings(string program)
    {
        var config = program + ".runtimeconfig.json";
        var properties = JsonNode.Parse(File.ReadAllText(config))?["runtimeOptions"]?["configProperties"]?.AsObject()
            ?? throw new InvalidOperationException(config + " has no configProperties");
        var sorted = new JsonObject();
        // The command-line library's own entry names the program, which is not a runtime setting.
        foreach (var (key, value) in properties.Where(p => !p.Key.StartsWith("System.CommandLine.", StringComparison.Ordinal)).OrderBy(p => p.Key, StringComparer.Ordinal))
            sorted[key] = value?.DeepClone();
        return sorted;
    }
}
