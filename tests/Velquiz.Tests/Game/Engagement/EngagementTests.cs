/*
 * Checks reminders and sharing, two features reached through the managers object. Reminders follow
 * the host's background and foreground events and are read from the notification file or the
 * pending list; sharing is read from the sheet that NativeManager holds. Frames are stepped after
 * an event or a share before the result is read.
 */
using System.Text.Json;
using Velquiz.Game.Engagement;
using Velquiz.Game.Platform;

namespace Velquiz.Tests.Game;

public class EngagementTests
{
    [Fact]
    public void Leaving_schedules_both_reminders_and_returning_cancels_them()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var file = Path.Combine(game.Host.DataDirectory, LocalNotifications.FileName);

        game.Host.Background();
        game.Step();
        using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
        {
            var entries = doc.RootElement.EnumerateArray().ToArray();
            // The delays are 3 days (3 × 86400 = 259200) and 7 days (7 × 86400 = 604800), and the
            // shorter one must come first in the file.
            Assert.Equal([259200, 604800], entries.Select(e => e.GetProperty("delay_seconds").GetInt32()));
            Assert.All(entries, e => Assert.Equal("Come Back!!", e.GetProperty("title").GetString()));
            Assert.Equal("新しい事件が待っているよ！続きを解いてみよう！", entries[0].GetProperty("message").GetString());
        }
        Assert.Contains(game.Trace, l => l.EndsWith(" notify schedule 259200 Come Back!!", StringComparison.Ordinal));

        game.Host.Foreground();
        game.Step();
        Assert.Equal("[]", File.ReadAllText(file).Trim());

        // Two background events in a row, then a single return: whatever the second one scheduled
        // must be cancelled as well.
        game.Host.Background();
        game.Host.Background();
        game.Step();
        game.Host.Foreground();
        game.Step();
        Assert.Empty(game.Game.Managers.GetComponent<NativeManager>()!.Notifications.Pending);
    }

    [Fact]
    public void Sharing_without_a_message_uses_the_built_in_text_and_the_store_link_at_once()
    {
        using var game = new ScreensGame(TestContent.Document([2], "\"share_link\":\"https://example.org/store\""));
        game.WaitLoaded();
        var sheet = game.Game.Managers.GetComponent<NativeManager>()!.ShareSheet!;

        // With null the built-in text is used, and the document's share_link is added at its end
        // as well as kept apart in SharedLink.
        game.Game.Managers.GetComponent<ShareManager>()!.Share(null);
        game.Step(2);

        Assert.True(sheet.IsOpen);
        Assert.Equal("あなたのレビューで事件は早期解決する\t #Velquiz https://example.org/store", sheet.SharedText);
        Assert.Equal("https://example.org/store", sheet.SharedLink);
        game.Tap("ShareSheet/sheet/btn_close");
        Assert.False(sheet.IsOpen);
    }
}
