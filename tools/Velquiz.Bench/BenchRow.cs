namespace Velquiz.Bench;

/// <summary>
/// One line of the result table: a measured value, the floor measured in the same run (when there is one)
/// and the bar the value is held to, as a ratio or as an absolute limit. A measure taken as pairs of runs
/// gives the median of its pairs' own ratios (<paramref name="PairedRatio"/>), which the shared noise of a
/// busy machine moves less than the ratio of the two medians.
/// </summary>
public sealed record BenchRow(string Measure, double Value, string Unit, double? Floor = null, double? MaxRatio = null, double? MaxValue = null, double? PairedRatio = null)
{
    public double? Ratio => PairedRatio ?? (Floor is > 0 ? Value / Floor : null);

    /// <summary>Null when the row has no bar.</summary>
    public bool? Met => (MaxRatio, MaxValue) switch
    {
        (null, null) => null,
        _ => (MaxRatio is not { } r || Ratio is not { } x || x <= r) && (MaxValue is not { } m || Value <= m),
    };

    public string Bar => (MaxRatio, MaxValue) switch
    {
        ({ } r, _) => $"≤ {r:0.##}×",
        (_, { } m) => $"≤ {m:0.##} {Unit}",
        _ => "",
    };
}
