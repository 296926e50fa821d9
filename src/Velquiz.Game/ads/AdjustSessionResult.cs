namespace Velquiz.Game.Ads;

/// <summary>What the second attribution service reports about a session or an event it tracked.</summary>
public sealed record AdjustSessionResult(string Message, string Timestamp, string Adid, string JsonResponse, bool WillRetry = false, string EventToken = "", string CallbackId = "");
