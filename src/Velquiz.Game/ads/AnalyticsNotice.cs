using Velquiz.Runtime;

namespace Velquiz.Game.Ads;

/// <summary>
/// The first-run notice of what analytics sends and how to turn it off, drawn over everything for
/// a few seconds from the first frame, once per data directory. It takes no taps, so whatever drives
/// the game from its first frame goes on underneath. Once it has been on screen for its whole time,
/// the recorder remembers it and lets events leave; a run that ends sooner shows it again next time.
/// </summary>
public sealed class AnalyticsNotice : Behaviour
{
    /// <summary>How long the notice stays, long enough to read it.</summary>
    public const float ShownSeconds = 8f;

    public const float FadeSeconds = 0.3f;

    public const string TraceText = "analytics";

    public const string Title = "データ送信について";

    public const string Body =
        "遊んだ記録(起動・正解・不正解・ヒントの名前と時刻、起動ごとの番号)を運営者の分析サーバーへ送ります。"
        + "名前や連絡先は送りません。設定の「データ送信」でいつでもオフにできます。";

    internal CanvasGroup? _group;
    internal AnalyticsRecorder? _recorder;

    private float _elapsed;
    private bool _told;

    protected override void Start()
    {
        if (_group != null)
        {
            _group.Alpha = 0f;
            _group.Fade(1f, FadeSeconds);
        }
        Scene.Services.Trace.Write(TraceKinds.Notice, TraceText);
    }

    protected override void Update()
    {
        _elapsed += Scene.Clock.DeltaTime;
        if (!_told && _elapsed >= ShownSeconds)
        {
            _told = true;
            _recorder?.NoticeShown(Scene.Services.Preferences);
            _group?.Fade(0f, FadeSeconds);
        }
        if (_elapsed >= ShownSeconds + FadeSeconds)
            SceneObject.SetActive(false);
    }
}
