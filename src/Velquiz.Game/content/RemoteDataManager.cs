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
    private readonly List<Download> _inFlight = [];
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
        foreach (var download in _inFlight)
        {
            var request = download.Request;
            if (_abandoned.Add(request))
            {
                var waited = (Scene.Clock.PreciseTime - download.StartedAt).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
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
        StartDownload(m_RemoteUrl);
    }

    /// <summary>Starts another download of the same address; an earlier one still running is left alone.</summary>
    public void RetryDownload() => StartDownload(m_RemoteUrl);

    /// <summary>
    /// Takes a download whose answer has already arrived and been read, without waiting for its
    /// routine's next frame, so the start-up's check sees a document that came back while the game
    /// was being set up; true once a document is kept (<see cref="done"/>).
    /// </summary>
    public bool TakeArrived()
    {
        var http = Scene.Services.Http;
        for (var i = _inFlight.Count - 1; i >= 0 && i < _inFlight.Count; i--)
        {
            var download = _inFlight[i];
            if (http.Publish(download.Request))
                Finish(download);
        }
        return done;
    }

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

    /// <summary>
    /// Asks for the document at once, not at the routine's first frame, and has it read off the frame
    /// loop as soon as it arrives; the routine, or an earlier <see cref="TakeArrived"/>, takes the result.
    /// </summary>
    private void StartDownload(string url)
    {
        IHttpReadRequest<ContentRead> request;
        try
        {
            // Read as it arrives, then let go: the records keep nothing of the document's bytes.
            request = Scene.Services.Http.GetReadAndRelease(url, ContentReader.MaxBytes, ContentRead.Of);
        }
        catch (Exception e)
        {
            Fail(ContentFailure.Network, "RemoteDataManager: the content could not be requested from " + url + ": " + e.Message);
            return;
        }
        var download = new Download(request, url, Scene.Clock.PreciseTime);
        _inFlight.Add(download);
        StartRoutine(Follow(download));
    }

    private IEnumerator Follow(Download download)
    {
        while (!download.Request.IsDone && !download.Finished)
            yield return null;
        Finish(download);
    }

    /// <summary>What an arrived download gives, once; a download taken early is left alone by its routine.</summary>
    private void Finish(Download download)
    {
        if (download.Finished)
            return;
        download.Finished = true;
        _inFlight.Remove(download);
        var request = download.Request;
        var url = download.Url;
        var abandoned = _abandoned.Remove(request);

        if (request.IsBodyTooLarge)
        {
            Fail(ContentFailure.Unusable, "RemoteDataManager: the content server answered " + url + " with a body too large to be the document (" + request.Error + "); not read");
            return;
        }
        if (request.IsNetworkError)
        {
            if (abandoned)
                Log.Info("RemoteDataManager: the abandoned request to " + url + " ended: " + (request.Error ?? "network error"));
            else
                Fail(ContentFailure.Network, "RemoteDataManager: the content could not be downloaded from " + url + ": " + (request.Error ?? "network error"));
            return;
        }
        var status = request.StatusCode;
        if (status is >= 300 and < 400)
        {
            Fail(ContentFailure.Unusable, "RemoteDataManager: the content server answered HTTP " + status +
                " for " + url + ", a redirect that was not followed (a redirect loop, or one to an address that is not http or https)");
            return;
        }
        // An error page is not the document, even when it happens to be JSON.
        if (status is < 200 or >= 300)
        {
            Fail(ContentFailure.Unusable, "RemoteDataManager: the content server answered HTTP " + status + " for " + url + "; there is no document");
            return;
        }
        var read = request.Result;
        if (read == null || !Keep(read.Usable, read.Document, read.Error))
        {
            Fail(ContentFailure.Unusable, null);
            return;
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

    /// <summary>One download: its request, the address asked and when it was asked (game seconds).</summary>
    private sealed class Download(IHttpReadRequest<ContentRead> request, string url, double startedAt)
    {
        public IHttpReadRequest<ContentRead> Request { get; } = request;

        public string Url { get; } = url;

        public double StartedAt { get; } = startedAt;

        public bool Finished { get; set; }
    }

    /// <summary>The reader's verdict on a body; made off the frame loop, so it touches no scene object.</summary>
    private sealed record ContentRead(bool Usable, RemoteData? Document, string Error)
    {
        public static ContentRead Of(ReadOnlyMemory<byte> body) => new(ContentReader.TryRead(body, out var document, out var error), document, error);
    }
}
