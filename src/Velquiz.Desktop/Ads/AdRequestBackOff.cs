namespace Velquiz.Desktop.Ads;

/// <summary>
/// How long the desktop ad network waits before asking a failing endpoint again. The game retries a
/// failed load after 3 s, and every unit does so on its own: against an endpoint that does not answer,
/// or answers with something that is not an ad reply (a server without it, an error page), a player
/// would send a request every few hundred milliseconds for as long as the game runs. So the first
/// retry of a unit stays at 3 s; each round of retries that fails again doubles the wait, up to 60 s;
/// the first fill puts it back to 3 s. A round is the stretch of one wait: the failures of every unit
/// within it count once, however many units there are.
/// </summary>
public sealed class AdRequestBackOff
{
    /// <summary>The game's own wait before it asks again after a failed load.</summary>
    public const double FirstDelaySeconds = 3;

    public const double MaxDelaySeconds = 60;

    // Each wait and its words, made once: a wait that grows while a screen sits idle allocates nothing.
    private static readonly (double Seconds, string Text)[] s_steps = Steps();

    private readonly Dictionary<string, double> _failedAt = new(StringComparer.Ordinal);
    private double _roundStartedAt = double.NaN;
    private int _step;

    /// <summary>The wait after a failure, from the time the failed request ended.</summary>
    public double DelaySeconds => s_steps[_step].Seconds;

    /// <summary>The wait in words, for the trace.</summary>
    public string Description => s_steps[_step].Text;

    private static (double, string)[] Steps()
    {
        var steps = new List<(double, string)>();
        for (var seconds = FirstDelaySeconds; ; seconds = Math.Min(seconds * 2, MaxDelaySeconds))
        {
            steps.Add((seconds, "network back-off " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s: the ad endpoint keeps failing"));
            if (seconds >= MaxDelaySeconds)
                return [.. steps];
        }
    }

    /// <summary>
    /// A unit's request got no answer or one that is not an ad reply, at game time <paramref name="now"/>;
    /// true when this made the wait longer.
    /// </summary>
    public bool Failed(string unit, double now)
    {
        _failedAt[unit] = now;
        if (double.IsNaN(_roundStartedAt))
        {
            _roundStartedAt = now;
            return false;
        }
        if (now - _roundStartedAt < DelaySeconds || _step == s_steps.Length - 1)
            return false;
        _step++;
        _roundStartedAt = now;
        return true;
    }

    /// <summary>The endpoint answered a unit with an ad reply that had no ad: that unit's next request is not held.</summary>
    public void Answered(string unit) => _failedAt.Remove(unit);

    /// <summary>An ad came: the endpoint serves again, and the wait is back to its first length.</summary>
    public void Filled(string unit)
    {
        _failedAt.Remove(unit);
        _step = 0;
        _roundStartedAt = double.NaN;
    }

    /// <summary>The earliest game time the unit may ask again: its last failure plus the wait, or 0 when it did not fail.</summary>
    public double NotBefore(string unit) => _failedAt.TryGetValue(unit, out var at) ? at + DelaySeconds : 0;
}
