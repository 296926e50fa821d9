using Velquiz.Game.Ads;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>The first-run analytics notice: a dark strip near the top of the screen, above the device overlays' content, taking no taps.</summary>
public static class AnalyticsNoticeBuilder
{
    private static readonly Color Strip = new(0.05f, 0.07f, 0.12f, 0.9f);
    private static readonly Color Letters = Color.FromBytes(0xF4, 0xF1, 0xEA);

    public static AnalyticsNotice Build(Ui ui, SceneObject overlay, AnalyticsRecorder recorder)
    {
        var root = Ui.Node("AnalyticsNotice", overlay, 0, 470, 710, 250);
        ui.Image("panel", root, 0, 0, 710, 250, Strip).RaycastTarget = false;
        var title = Ui.Label("Title", root, 0, 92, 660, 40, AnalyticsNotice.Title, 26, Palette.Accent);
        title.Bold = true;
        var body = Ui.Label("Text", root, 0, -22, 660, 170, AnalyticsNotice.Body, 22, Letters, TextAlignment.UpperLeft);
        body.LineSpacing = 1.25f;
        var group = root.AddComponent<CanvasGroup>();
        // Scripts and players tap through it from the first frame.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var notice = root.AddComponent<AnalyticsNotice>();
        notice._group = group;
        notice._recorder = recorder;
        return notice;
    }
}
