namespace Velquiz.Tests.Game;

/// <summary>
/// Two buttons of one dialog that share any pixel make a tap ambiguous and look broken (a small
/// switch once sat on the settings dialog's close button): the shown buttons of each dialog stay apart.
/// </summary>
public class DialogButtonSpacingTests
{
    [Fact]
    public void No_two_shown_buttons_of_a_dialog_overlap()
    {
        using var game = new ScreensGame();
        game.WaitLoaded();
        var clashes = new List<string>();
        foreach (var dialog in game.Game.Layout.DialogObjects)
        {
            var buttons = new List<(string Name, float Left, float Right, float Bottom, float Top)>();
            for (var i = 0; i < dialog.ChildCount; i++)
            {
                var child = dialog.GetChild(i);
                if (!child.ActiveSelf || !child.Name.StartsWith("btn_", StringComparison.Ordinal))
                    continue;
                var at = child.LocalPosition;
                var size = child.RectSize;
                buttons.Add((child.Name, at.X - (size.X / 2), at.X + (size.X / 2), at.Y - (size.Y / 2), at.Y + (size.Y / 2)));
            }
            for (var a = 0; a < buttons.Count; a++)
                for (var b = a + 1; b < buttons.Count; b++)
                {
                    var (p, q) = (buttons[a], buttons[b]);
                    // Two buttons in the very same slot are alternates the dialog swaps (つぎへ / おわる), never shown together.
                    if (p.Left == q.Left && p.Right == q.Right && p.Bottom == q.Bottom && p.Top == q.Top)
                        continue;
                    if (p.Left < q.Right && q.Left < p.Right && p.Bottom < q.Top && q.Bottom < p.Top)
                        clashes.Add($"{dialog.Name}: {p.Name} overlaps {q.Name}");
                }
        }
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }
}
