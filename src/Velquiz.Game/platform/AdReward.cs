namespace Velquiz.Game.Platform;

/// <summary>The reward a rewarded video grants: the network's label and amount.</summary>
public readonly record struct AdReward(string Label, int Amount);
