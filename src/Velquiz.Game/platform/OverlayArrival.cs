using System.Numerics;
using Velquiz.Runtime;

namespace Velquiz.Game.Platform;

/// <summary>
/// How the device overlays come in, as the system's own do: shade and panel fade in quickly while
/// the alert settles from a little larger, or the share sheet rises the last stretch into place.
/// Nothing waits on it: the buttons take taps from the first frame, where they already nearly are.
/// </summary>
internal static class OverlayArrival
{
    public const float Seconds = 0.2f;

    /// <summary>The alert's starting size, as a share of its own.</summary>
    public const float AlertScale = 1.08f;

    /// <summary>How far below its place the sheet starts.</summary>
    public const float SheetRise = 40f;

    public static void Alert(CanvasGroup? group, SceneObject? panel)
    {
        FadeIn(group);
        if (panel == null)
            return;
        panel.KillTweens();
        panel.LocalScale = new Vector3(AlertScale, AlertScale, 1f);
        panel.ScaleTo(Vector3.One, Seconds);
    }

    public static void Sheet(CanvasGroup? group, SceneObject? sheet, float restY)
    {
        FadeIn(group);
        if (sheet == null)
            return;
        sheet.KillTweens();
        sheet.AnchoredPosition = new Vector2(sheet.AnchoredPosition.X, restY - SheetRise);
        sheet.MoveAnchoredY(restY, Seconds);
    }

    private static void FadeIn(CanvasGroup? group)
    {
        if (group == null)
            return;
        group.SceneObject.Scene.Tweens.Kill(group);
        group.Alpha = 0f;
        group.Fade(1f, Seconds);
    }
}
