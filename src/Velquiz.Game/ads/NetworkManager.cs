using System.Globalization;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// A first-in, first-out queue of GET requests to the ad server, worked off one at a time by a
/// three-state machine that takes one step per <see cref="update"/>. The owner (the house ad) calls
/// <see cref="update"/> every frame; transfers run in the runtime's HTTP client and are only polled
/// here. Time-outs are measured on the clock's unscaled real time, so a paused or slowed game does
/// not stretch them.
/// </summary>
public sealed class NetworkManager
{
    public const int STATE_REQUEST_WAIT = 0;
    public const int STATE_CONNECT = 1;
    public const int STATE_CONNECT_WAIT = 2;

    /// <summary>Seconds of real time a request may take before it is given up.</summary>
    public const float TIME_OUT = 60.0f;

    /// <summary>Receives the outcome of one queued request: a <see cref="NetStatusID"/> and a text.</summary>
    public delegate void NetCallback(int nErrorID, string strText);

    private readonly IHttp _http;
    private readonly IClock _clock;

    // The queue; the front entry is the one being worked on.
    private readonly List<WWWParam> m_pConnectList = [];
    private int m_nState = STATE_REQUEST_WAIT;
    private IHttpRequest? m_pWWW;
    private double m_fTime;

    public NetworkManager(IHttp http, IClock clock)
    {
        _http = http;
        _clock = clock;
    }

    /// <summary>
    /// The queue of this run, created on first use. It lives with the scene's services rather
    /// than in a static, so games running side by side (the tests) each have their own.
    /// </summary>
    public static NetworkManager getInstance(Scene scene)
    {
        var services = scene.Services;
        var instance = services.Get<NetworkManager>();
        if (instance == null)
        {
            instance = new NetworkManager(services.Http, services.Clock);
            services.Set(instance);
        }
        return instance;
    }

    /// <summary>The current state, one of the STATE_ constants.</summary>
    public int State => m_nState;

    /// <summary>Entries waiting or in flight.</summary>
    public int Count => m_pConnectList.Count;

    /// <summary>Appends a request to the queue; nothing else happens until <see cref="update"/>.</summary>
    public void connect(WWWParam wwwParam) => m_pConnectList.Add(wwwParam);

    /// <summary>One step of the state machine.</summary>
    public void update()
    {
        switch (m_nState)
        {
            case STATE_REQUEST_WAIT:
                if (m_pConnectList.Count > 0)
                    m_nState = STATE_CONNECT;
                break;
            case STATE_CONNECT:
                StartFront();
                break;
            case STATE_CONNECT_WAIT:
                WaitFront();
                break;
        }
    }

    /// <summary>The address of an entry: the two query keys, the values as they are (no escaping).</summary>
    public static string BuildUrl(WWWParam param) =>
        param.baseUrl + "?func_id=" + param.funcId.ToString(CultureInfo.InvariantCulture)
        + "&interstitial_registration_id=" + param.regId;

    private void StartFront()
    {
        if (m_pConnectList.Count == 0)
        {
            m_nState = STATE_REQUEST_WAIT;
            return;
        }
        var front = m_pConnectList[0];
        if (string.IsNullOrEmpty(front.baseUrl) || front.pList == null || front.pList.Count == 0)
        {
            // A request that cannot be sent is dropped without a word to its owner.
            m_pConnectList.RemoveAt(0);
            m_nState = STATE_REQUEST_WAIT;
            return;
        }
        // The ad server's reply is a few hundred bytes of JSON; a flood is cut off at the cap.
        m_pWWW = _http.Get(BuildUrl(front), DownloadCaps.AdReply);
        m_fTime = _clock.RealTime;
        m_nState = STATE_CONNECT_WAIT;
    }

    private void WaitFront()
    {
        var front = m_pConnectList[0];
        var www = m_pWWW;
        if (www == null)
        {
            Finish(front, NetStatusID.CONNECT, string.Empty);
            return;
        }
        if (!www.IsDone)
        {
            if (_clock.RealTime - m_fTime >= TIME_OUT)
            {
                www.Abort();
                Finish(front, NetStatusID.TIME_OUT, string.Empty);
            }
            return;
        }
        var body = www.Text;
        var failed = www.IsNetworkError || www.IsHttpError || !string.IsNullOrEmpty(www.Error);
        if (failed || string.IsNullOrEmpty(body))
            Finish(front, NetStatusID.CONNECT, failed ? www.Error ?? string.Empty : string.Empty);
        else
            Finish(front, NetStatusID.SUCCESS, body);
    }

    // The callback runs before the entry leaves the queue, so a request it queues goes behind this one.
    private void Finish(WWWParam front, NetStatusID status, string text)
    {
        front.callback?.Invoke((int)status, text);
        m_pConnectList.Remove(front);
        m_pWWW = null;
        m_nState = STATE_REQUEST_WAIT;
    }

    /// <summary>One queued request.</summary>
    public sealed class WWWParam
    {
        public string baseUrl = string.Empty;

        /// <summary>Must not be empty for the request to be sent; its pairs are not put into the address.</summary>
        public List<KeyValue> pList = [];

        public NetCallback? callback;

        /// <summary>Value of the "func_id" query key.</summary>
        public int funcId;

        /// <summary>Value of the "interstitial_registration_id" query key.</summary>
        public string? regId;
    }

    /// <summary>A request parameter.</summary>
    public sealed class KeyValue
    {
        public const int VALUE_TYPE_STRING = 0;
        public const int VALUE_TYPE_INT = 1;

        public KeyValue(string strKey, string strValue, int nValueType = VALUE_TYPE_STRING)
        {
            this.strKey = strKey;
            this.strValue = strValue;
            this.nValueType = nValueType;
        }

        public string strKey;
        public string strValue;
        public int nValueType;
    }
}
