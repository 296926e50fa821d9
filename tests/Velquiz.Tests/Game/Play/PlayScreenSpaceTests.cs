using Velquiz.Game.Content;
using Velquiz.Game.Layout;
using Velquiz.Game.Play;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

/// <summary>
/// Each picture screen's group (the picture, the answers a variant lays under it, the button row)
/// stacks without overlaps inside the screen, above the banner's band while a banner is shown and
/// down to the screen's edge while none is.
/// </summary>
public class PlayScreenSpaceTests
{
    private static readonly string[] Parts =
    [
        "StageImage", "ItemSelect/btn_A", "ItemSelect/btn_B", "ShindanSelect/btn_A", "ShindanSelect/btn_D",
        "Mojiire/AnswerWord", "Mojiire/SelectWord", "btn_back",
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_group_of_every_picture_screen_stacks_clear_of_itself_and_the_banner(bool banner)
    {
        using var game = new ScreensGame(File.ReadAllText(RepoFiles.ContentJson));
        game.WaitLoaded();
        if (banner)
            game.Ads.Mediation.Banner.Refresh();
        var floor = (-Screen.Height / 2f) + (banner ? 110f : 0f);
        var stages = RemoteDataManager.Instance(game.Scene).GetData();
        var problems = new List<string>();
        var seen = new HashSet<string>();
        for (var stage = 0; stage < stages.Count; stage++)
        {
            game.State.SelectStageNumber = stage;
            game.State.CurrentSection = 0;
            var key = StageScreens.Current(game.Scene);
            if (!seen.Add(key.Name))
                continue;
            // Entered as the top screen and the list enter a stage; after the title the picture is back at its own size.
            game.Layers.SetLayer(ScreenKeys.TopLayer);
            game.Layers.PreInitialize(key);
            game.Layers.SetLayer(key);
            game.Seconds(6f);
            var layer = game.Object(key.Name);
            var rects = Parts
                .Select(p => (Path: p, Object: layer.Find(p)))
                .Where(p => p.Object is { ActiveInHierarchy: true })
                .Select(p => (p.Path, Rect: p.Object!.WorldRect))
                .ToList();
            foreach (var (path, rect) in rects)
            {
                if (rect.Y < floor - 0.5f)
                    problems.Add($"{key}/{path} reaches {rect.Y:0}, under {floor:0}");
            }
            for (var a = 0; a < rects.Count; a++)
                for (var b = a + 1; b < rects.Count; b++)
                {
                    var (p, q) = (rects[a], rects[b]);
                    // The word panel lies over the picture on purpose; the buttons and answers must not.
                    if (p.Path == "StageImage" && q.Path.StartsWith("Mojiire", StringComparison.Ordinal))
                        continue;
                    if (p.Rect.Overlaps(q.Rect))
                        problems.Add($"{key}: {p.Path} {p.Rect.Y:0}..{p.Rect.YMax:0} overlaps {q.Path} {q.Rect.Y:0}..{q.Rect.YMax:0}");
                }
        }
        Assert.Equal(4, seen.Count);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
