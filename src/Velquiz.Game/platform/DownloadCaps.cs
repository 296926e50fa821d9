namespace Velquiz.Game.Platform;

/// <summary>
/// The largest body each kind of download takes in; a server that sends more is cut off at the cap,
/// so no reply can swell the game's memory beyond what its kind could ever need. The content
/// document's cap is the content reader's own (<see cref="Content.ContentReader.MaxBytes"/>).
/// </summary>
public static class DownloadCaps
{
    /// <summary>An ad endpoint's reply, or the house-ad server's: a few hundred bytes of JSON.</summary>
    public const long AdReply = 64 * 1024;

    /// <summary>A downloaded picture (an ad creative, the house ad's): a full-screen PNG is a few hundred kilobytes.</summary>
    public const long Picture = 4 * 1024 * 1024;
}
