using System.Globalization;
using System.Text.Json;

namespace Velquiz.Desktop.Content;

/// <summary>
/// What the content host's ad endpoint answers, read from <c>ads.json</c> beside the content document:
/// per unit a fill rate, a latency and the message of a no-fill; the creatives of each format with
/// their click-through addresses; the rewarded video's length and reward. Whether a request fills is
/// decided from the seed, the unit and how many requests that unit made before, so a run with the
/// same seed fills the same requests whichever order the units ask in.
/// </summary>
public sealed class AdServePolicy
{
    public const string FileName = "ads.json";

    public static readonly string[] Formats = ["banner", "rectangle", "interstitial", "rewarded"];

    private readonly Dictionary<string, UnitRule> _units;
    private readonly Dictionary<string, Creative[]> _creatives;
    private readonly Dictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly int _seed;

    private AdServePolicy(UnitRule fallback, Dictionary<string, UnitRule> units, Dictionary<string, Creative[]> creatives,
        float duration, string rewardLabel, int rewardAmount, int seed)
    {
        Default = fallback;
        _units = units;
        _creatives = creatives;
        Duration = duration;
        RewardLabel = rewardLabel;
        RewardAmount = rewardAmount;
        _seed = seed;
    }

    /// <summary>Fill share (0..1), seconds before the answer, and the message of a no-fill.</summary>
    public sealed record UnitRule(double Fill, double Latency, string Error);

    /// <summary>A creative's address (relative to the host's origin, or absolute) and where a tap leads.</summary>
    public sealed record Creative(string Image, string Click);

    public UnitRule Default { get; }

    /// <summary>Seconds a rewarded video runs before the reward.</summary>
    public float Duration { get; }

    public string RewardLabel { get; }

    public int RewardAmount { get; }

    /// <summary>Reads the policy; a malformed file throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AdServePolicy Parse(string json, AdServeOverride? qa = null, int seed = 0)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException(FileName + " is not JSON: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException(FileName + " must hold an object");
            var fallback = Rule(root, "default", new UnitRule(1.0, 0.0, "No fill"), qa);
            var units = new Dictionary<string, UnitRule>(StringComparer.Ordinal);
            if (root.TryGetProperty("units", out var list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (var unit in list.EnumerateObject())
                    units[unit.Name] = Rule(list, unit.Name, fallback, qa);
            }
            var creatives = new Dictionary<string, Creative[]>(StringComparer.Ordinal);
            if (!root.TryGetProperty("creatives", out var byFormat) || byFormat.ValueKind != JsonValueKind.Object)
                throw new FormatException(FileName + ": \"creatives\" must be an object of formats");
            foreach (var format in Formats)
            {
                if (!byFormat.TryGetProperty(format, out var items) || items.ValueKind != JsonValueKind.Array || items.GetArrayLength() == 0)
                    throw new FormatException($"{FileName}: \"creatives\" needs a list for {format}");
                creatives[format] = [.. items.EnumerateArray().Select(c => new Creative(Text(c, "image"), Text(c, "click")))];
            }
            var reward = root.TryGetProperty("reward", out var r) && r.ValueKind == JsonValueKind.Object ? r : default;
            return new AdServePolicy(fallback, units, creatives,
                (float)Number(root, "rewarded_seconds", 5.0),
                reward.ValueKind == JsonValueKind.Object ? Text(reward, "label") : "reward",
                reward.ValueKind == JsonValueKind.Object ? (int)Number(reward, "amount", 1) : 1,
                seed);
        }
    }

    /// <summary>The rule of a unit; units not named in the file follow the default.</summary>
    public UnitRule RuleFor(string unit) => _units.TryGetValue(unit, out var rule) ? rule : Default;

    /// <summary>
    /// Decides one request: null for a no-fill, else the creative to serve. Called from the host's
    /// request threads, so the per-unit counters are locked.
    /// </summary>
    public Creative? Decide(string format, string unit)
    {
        int n;
        lock (_requests)
        {
            _requests.TryGetValue(unit, out n);
            _requests[unit] = n + 1;
        }
        var rule = RuleFor(unit);
        var draw = Hash(_seed, unit, n) / (double)uint.MaxValue;
        if (rule.Fill <= 0 || draw >= rule.Fill)
            return null;
        var list = _creatives[format];
        return list[(int)((Hash(_seed, format + unit, 0) + (uint)n) % (uint)list.Length)];
    }

    private static UnitRule Rule(JsonElement parent, string name, UnitRule fallback, AdServeOverride? qa)
    {
        if (!parent.TryGetProperty(name, out var o))
            return Apply(fallback, qa);
        if (o.ValueKind != JsonValueKind.Object)
            throw new FormatException($"{FileName}: \"{name}\" must be an object");
        var fill = Number(o, "fill", fallback.Fill);
        var latency = Number(o, "latency", fallback.Latency);
        if (fill is < 0 or > 1 || latency is < 0 or > 60)
            throw new FormatException($"{FileName}: \"{name}\" needs fill 0..1 and latency 0..60 s");
        var error = o.TryGetProperty("error", out var e) && e.ValueKind == JsonValueKind.String ? e.GetString()! : fallback.Error;
        return Apply(new UnitRule(fill, latency, error), qa);
    }

    private static UnitRule Apply(UnitRule rule, AdServeOverride? qa) =>
        qa == null ? rule : rule with { Fill = qa.Fill ?? rule.Fill, Latency = qa.Latency ?? rule.Latency };

    private static double Number(JsonElement o, string name, double fallback) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    private static string Text(JsonElement o, string name) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0
            ? v.GetString()!
            : throw new FormatException($"{FileName}: every creative needs \"{name}\"");

    /// <summary>FNV-1a over the seed, the text and the number: stable across runs and processes.</summary>
    private static uint Hash(int seed, string text, int n)
    {
        var h = 2166136261u;
        void Mix(uint v)
        {
            for (var i = 0; i < 4; i++)
            {
                h ^= (v >> (i * 8)) & 0xFF;
                h *= 16777619u;
            }
        }
        Mix((uint)seed);
        foreach (var c in text)
            Mix(c);
        Mix((uint)n);
        // A last avalanche so neighbouring counters do not give neighbouring draws.
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"ads fill={Default.Fill} latency={Default.Latency}");
}
