/*
 * Leaving the app schedules two reminders with texts from the editor settings, and returning
 * cancels them, so they stay pending only while the player is away. Where the native manager has
 * no notifications object, each step does nothing.
 */
using Velquiz.Game.Core;
using Velquiz.Game.Platform;
using Velquiz.Runtime;

namespace Velquiz.Game.Engagement;

/// <summary>Schedules the two come-back reminders whenever the app leaves, and clears them when it returns.</summary>
public sealed class LocalPushManager : Behaviour
{
    public const string Title = "Come Back!!";

    /// <summary>
    /// 259200 is 3 × 86400, the seconds in three days; the delay below is 7 × 86400.
    /// </summary>
    public static int DELAY_TIME3 = 259200;
    public static int DELAY_TIME7 = 604800;

    protected override void OnCreated() => Notifications()?.Initialize();

    protected override void OnApplicationPause(bool paused)
    {
        var notifications = Notifications();
        if (notifications == null)
            return;
        if (paused)
        {
            var settings = GameSettings.Of(Scene).EditorSettings;
            notifications.Schedule(DELAY_TIME3, settings.PUSH_TEXT_48H, Title);
            notifications.Schedule(DELAY_TIME7, settings.PUSH_TEXT_168H, Title);
        }
        else
        {
            notifications.CancelAll();
        }
    }

    private LocalNotifications? Notifications() => NativeManager.Instance(this).Notifications;
}
