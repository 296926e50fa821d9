namespace Velquiz.Desktop.Ads;

/// <summary>What the mediation debugger lists for one ad unit.</summary>
public sealed class AdUnitStats(string unit, AdFormat format)
{
    public string Unit { get; } = unit;

    public AdFormat Format { get; } = format;

    /// <summary>"idle", "loading", "loaded", "failed", "showing".</summary>
    public string State { get; set; } = "idle";

    public int Fills { get; set; }

    public int Failures { get; set; }

    public string LastError { get; set; } = "";
}
