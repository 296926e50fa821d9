using Velquiz.Game.Ads;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Layout;

/// <summary>
/// The first-run analytics notice: a dark strip along the top edge, above the device overlays'
/// content, taking no taps; it ends above the house ad's close button.
/// </summary>
public static class AnalyticsNoticeBuilder
{
    private static readonly Color Strip = new(0.05f, 0.07f, 0.12f, 0.9f);
    private static readonly Color Letters = Color.FromBytes(0xF4, 0xF1, 0xEA);

    public static AnalyticsNotice Build(Ui ui, SceneObject overlay, AnalyticsRecorder recorder)
    {
        var root = Ui.Node("AnalyticsNotice", overlay, 0, 582, 734, 154);
        ui.Image("panel", root, 0, 0, 734, 154, Strip).RaycastTarget = false;
        var title = Ui.Label("Title", root, 0, 50, 690, 34, AnalyticsNotice.Title, 24, Palette.Accent);
        title.Bold = true;
        var body = Ui.Label("Text", root, 0, -22, 694, 98, AnalyticsNotice.Body, 21, Letters, TextAlignment.UpperLeft);
        body.LineSpacing = 1.2f;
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
