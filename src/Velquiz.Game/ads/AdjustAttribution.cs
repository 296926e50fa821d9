namespace Velquiz.Game.Ads;

/// <summary>The attribution the second attribution service reports for this install.</summary>
public sealed record AdjustAttribution(string TrackerName, string TrackerToken, string Network, string Campaign, string Adgroup, string Creative, string ClickLabel, string Adid);
