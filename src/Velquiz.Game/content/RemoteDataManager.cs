using System.Collections;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Content;

/// <summary>
/// Downloads the content document at start and holds the last readable one for the run. A body
/// that cannot be played from (not JSON, wrong types, too large, no configuration or no stages)
/// is logged as an error and the previous document stays, so a first bad download leaves the
/// game waiting for content.
/// </summary>
public sealed class RemoteDataManager : SceneSingleton<RemoteDataManager>
{
    /// <summary>The maker's content host; replaced by the settings value when the manager is created.</summary>
    public string m_RemoteUrl = "https://example.com/velquiz/content.json";

    private RemoteData? remoteData;

    /// <summary>True once a document has been read; never reset during the run.</summary>
    public bool done { get; private set; }

    // Deliberately not the singleton's creation check: the accessor finds this instance by look-up.
    protected override void OnCreated()
    {
        m_RemoteUrl = GameSettings.Of(Scene).EditorSettings.REMOTE_URL;
        StartRoutine(Download(m_RemoteUrl));
    }

    /// <summary>Starts another download of the same address; an earlier one still running is left alone.</summary>
    public void RetryDownload() => StartRoutine(Download(m_RemoteUrl));

    /// <summary>The stage list: the Android array whenever present, else the plain one. Empty before any document.</summary>
    public List<EtokiData> GetData() => remoteData?.Stages ?? [];

    /// <summary>The configuration record for everything but the three values read from "status".</summary>
    public Status GetStatus() => remoteData?.StatusAndroid ?? new Status();

    /// <summary>The document root, or null before any document.</summary>
    public RemoteData? GetRemoteData() => remoteData;

    /// <summary>Reads <paramref name="json"/> as the document and keeps it; false (and an error line) when unusable.</summary>
    public bool SaveMsgData(string json)
    {
        if (!ContentReader.TryRead(json, out var document, out var error))
        {
            Log.Error("RemoteDataManager: unreadable content document: " + error);
            return false;
        }
        remoteData = document;
        return true;
    }

    private bool SaveMsgData(byte[] body)
    {
        if (!ContentReader.TryRead(body, out var document, out var error))
        {
            Log.Error("RemoteDataManager: unreadable content document: " + error);
            return false;
        }
        remoteData = document;
        return true;
    }

    private IEnumerator Download(string url)
    {
        IHttpRequest request;
        try
        {
            request = Scene.Services.Http.Get(url);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            Log.Error("### データ取得 失敗");
            yield break;
        }

        while (!request.IsDone)
            yield return null;

        if (request.IsNetworkError)
        {
            Log.Error(request.Error ?? "network error");
            Log.Error("### データ取得 失敗");
            yield break;
        }

        // Whatever the status code: a 404 page simply fails to read as the document.
        if (!SaveMsgData(request.Bytes ?? []))
            yield break;
        done = true;
        Log.Info("### データ取得 成功");
    }
}
