using System.Collections;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Content;

/// <summary>
/// Downloads the content document at start and holds the last readable one for the run. What went
/// wrong is logged in its own words: no answer at all, the HTTP status of an answer that is not
/// the document (an error page, a redirect not followed), or why a body cannot be played from;
/// the previous document stays, so a first bad download leaves the game waiting for content, and
/// <see cref="LastFailure"/> tells the offline dialog which of these it is. A request still without
/// an answer when the wait gives up is logged then, not when the transport finally ends it.
/// </summary>
public sealed class RemoteDataManager : SceneSingleton<RemoteDataManager>
{
    /// <summary>The maker's content host; replaced by the settings value when the manager is created.</summary>
    public string m_RemoteUrl = "https://example.com/velquiz/content.json";

    private RemoteData? remoteData;
    private readonly List<(IHttpRequest Request, double StartedAt)> _inFlight = [];
    private readonly HashSet<IHttpRequest> _abandoned = [];

    /// <summary>True once a document has been read; never reset during the run.</summary>
    public bool done { get; private set; }

    /// <summary>Whether a download is still waiting for its answer.</summary>
    public bool IsDownloading => _inFlight.Count > 0;

    /// <summary>How the last download went wrong; <see cref="ContentFailure.None"/> after a good one.</summary>
    public ContentFailure LastFailure { get; private set; }

    /// <summary>
    /// Logs every download still waiting for an answer as abandoned; called when the content wait
    /// gives up. Such a request is not stopped: should a readable document still arrive, it is kept.
    /// </summary>
    public void AbandonWaiting()
    {
        foreach (var (request, startedAt) in _inFlight)
        {
            if (_abandoned.Add(request))
            {
                var waited = (Scene.Clock.PreciseTime - startedAt).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
                Log.Error("RemoteDataManager: no answer from " + request.Url + " after " + waited + " s; the request is abandoned");
            }
        }
        if (_inFlight.Count > 0)
            LastFailure = ContentFailure.Network;
    }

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
    public bool SaveMsgData(string json) => Keep(ContentReader.TryRead(json, out var document, out var error), document, error);

    private bool Keep(bool usable, RemoteData? document, string error)
    {
        if (!usable || document == null)
        {
            Log.Error("RemoteDataManager: unreadable content document: " + error);
            return false;
        }
        foreach (var fault in document.Faults)
            Log.Warning("RemoteDataManager: " + fault);
        var stages = document.Stages ?? [];
        for (var i = 0; i < stages.Count; i++)
        {
            if (!stages[i].IsPlayable)
                Log.Warning("RemoteDataManager: stage " + (i + 1) + " is unavailable: " + stages[i].Unavailable);
        }
        remoteData = document;
        return true;
    }

    /// <summary>Whether the stage at <paramref name="index"/> exists in the content and can be played.</summary>
    public bool IsPlayable(int index)
    {
        var stages = GetData();
        return index >= 0 && index < stages.Count && stages[index].IsPlayable;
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
            Fail(ContentFailure.Network, "RemoteDataManager: the content could not be requested from " + url + ": " + e.Message);
            yield break;
        }

        var entry = (request, Scene.Clock.PreciseTime);
        _inFlight.Add(entry);
        try
        {
            while (!request.IsDone)
                yield return null;
        }
        finally
        {
            _inFlight.Remove(entry);
        }
        var abandoned = _abandoned.Remove(request);

        if (request.IsBodyTooLarge)
        {
            Fail(ContentFailure.Unusable, "RemoteDataManager: the content server answered " + url + " with a body too large to be the document (" + request.Error + "); not read");
            yield break;
        }
        if (request.IsNetworkError)
        {
            if (abandoned)
                Log.Info("RemoteDataManager: the abandoned request to " + url + " ended: " + (request.Error ?? "network error"));
            else
                Fail(ContentFailure.Network, "RemoteDataManager: the content could not be downloaded from " + url + ": " + (request.Error ?? "network error"));
            yield break;
        }
        var status = request.StatusCode;
        if (status is >= 300 and < 400)
        {
            Fail(ContentFailure.Unusable, "RemoteDataManager: the content server answered HTTP " + status +
                " for " + url + ", a redirect that was not followed (a redirect loop, or one to an address that is not http or https)");
            yield break;
        }
        // An error page is not the document, even when it happens to be JSON.
        if (status is < 200 or >= 300)
        {
            Fail(ContentFailure.Unusable, "RemoteDataManager: the content server answered HTTP " + status + " for " + url + "; there is no document");
            yield break;
        }
        // The document is read off the frame thread; the frame loop only takes the finished records.
        var body = request.Bytes ?? [];
        var reading = Scene.Services.Work.Run(() => (Usable: ContentReader.TryRead(body, out var document, out var error), Document: document, Error: error));
        while (!reading.IsDone)
            yield return null;
        var (usable, read, why) = reading.Result;
        if (!Keep(usable, read, why))
        {
            Fail(ContentFailure.Unusable, null);
            yield break;
        }
        done = true;
        LastFailure = ContentFailure.None;
        Log.Info("### データ取得 成功");
    }

    private void Fail(ContentFailure failure, string? message)
    {
        LastFailure = failure;
        if (message != null)
            Log.Error(message);
        Log.Error("### データ取得 失敗");
    }
}
