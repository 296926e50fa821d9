using Velquiz.Runtime;

namespace Velquiz.Desktop.Ads;

/// <summary>A filled ad: its decoded-checked picture and what the reply said about it.</summary>
/// <param name="Picture">The creative, its PNG checked whole.</param>
/// <param name="ClickUrl">Where a tap on the creative leads (opened through the game's URL policy).</param>
/// <param name="Duration">Seconds a rewarded video runs before its reward; 0 for other formats.</param>
/// <param name="RewardLabel">The reward's name as the network reports it.</param>
/// <param name="RewardAmount">How much of it.</param>
public sealed record AdCreative(Sprite Picture, string ClickUrl, float Duration, string RewardLabel, int RewardAmount);
