using System.Text.Json;

namespace Velquiz.Game.Core;

/// <summary>
/// Ad unit ids per platform, packed with the app as the resource "AdvertisementData". The
/// analytics keys are operator secrets: they never live in this record's resource, only in the
/// operator's settings (<see cref="OperatorSettings"/>), and are filled in at load.
/// </summary>
public sealed class AdvertisementData
{
    public const string AssetName = "AdvertisementData";

    public Advertisement IOS = new();
    public Advertisement ANDROID = new();

    public sealed class Advertisement
    {
        public string MAX_REWARD = string.Empty;
        public string MAX_INTERSTIAL = string.Empty;
        public string MAX_BANNER = string.Empty;
        public string ADMOB_APPID = string.Empty;
        public string ADMOB_RECTANGLE = string.Empty;
        public string ADMOB_RECTANGLE_2 = string.Empty;
        public string ADMOB_RECTANGLE_3 = string.Empty;
        public string ADMOB_RECTANGLE_4 = string.Empty;
        public string ADMOB_RECTANGLE_5 = string.Empty;
        public string ADGENE_RECTANGLE = string.Empty;
        public string HOUSE = string.Empty;
        public string GA_GAME_KEY = string.Empty;
        public string GA_SECRET_KEY = string.Empty;
    }

    /// <summary>Reads the record and takes the analytics keys from <paramref name="secrets"/>.</summary>
    public static AdvertisementData FromJson(string? json, Log log, OperatorSettings? secrets = null)
    {
        var data = new AdvertisementData();
        if (!string.IsNullOrWhiteSpace(json))
        {
            try
            {
                data = JsonSerializer.Deserialize(json, SettingsJsonContext.Default.AdvertisementData) ?? new AdvertisementData();
            }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                log.Error("AdvertisementData: unreadable settings: " + e.Message);
            }
        }
        data.IOS ??= new Advertisement();
        data.ANDROID ??= new Advertisement();
        // Whatever a packed resource might carry, the keys come from the operator's settings only.
        foreach (var platform in new[] { data.IOS, data.ANDROID })
        {
            platform.GA_GAME_KEY = secrets?.Get(OperatorSettings.GameAnalyticsGameKey) ?? string.Empty;
            platform.GA_SECRET_KEY = secrets?.Get(OperatorSettings.GameAnalyticsSecretKey) ?? string.Empty;
        }
        return data;
    }
}
