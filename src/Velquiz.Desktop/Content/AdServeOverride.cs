using System.Globalization;
using Velquiz.Desktop.CommandLine;

namespace Velquiz.Desktop.Content;

/// <summary>
/// The QA override of the ad host's behaviour, from <c>--ads fill=F,latency=S</c> or <c>--ads none</c>:
/// it replaces the fill rate and latency of every unit in <c>ads.json</c>.
/// </summary>
/// <param name="Fill">Share of requests filled, 0 to 1; null keeps each unit's own.</param>
/// <param name="Latency">Seconds before each answer; null keeps each unit's own.</param>
public sealed record AdServeOverride(double? Fill, double? Latency)
{
    public static readonly AdServeOverride None = new(0.0, null);

    /// <summary>Reads the option's value; anything else than the two forms throws <see cref="UsageException"/>.</summary>
    public static AdServeOverride Parse(string text)
    {
        if (text == "none")
            return None;
        double? fill = null;
        double? latency = null;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = part.IndexOf('=', StringComparison.Ordinal);
            var key = eq < 0 ? part : part[..eq];
            var value = eq < 0 ? "" : part[(eq + 1)..];
            if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !double.IsFinite(number))
                throw new UsageException($"--ads: '{part}' needs a number");
            switch (key)
            {
                case "fill" when number is >= 0 and <= 1:
                    fill = number;
                    break;
                case "latency" when number is >= 0 and <= 60:
                    latency = number;
                    break;
                case "fill":
                    throw new UsageException($"--ads: fill is a share from 0 to 1, got {value}");
                case "latency":
                    throw new UsageException($"--ads: latency is seconds from 0 to 60, got {value}");
                default:
                    throw new UsageException($"--ads takes fill=F,latency=S or none, not '{key}'");
            }
        }
        if (fill == null && latency == null)
            throw new UsageException("--ads takes fill=F,latency=S or none");
        return new AdServeOverride(fill, latency);
    }
}
