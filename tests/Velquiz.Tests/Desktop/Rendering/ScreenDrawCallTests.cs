using Velquiz.Desktop.Driver;
using Xunit.Abstractions;

namespace Velquiz.Tests.Desktop;

/// <summary>The game's own screens in the window: the GL draw calls of each one's worst frame.</summary>
[Collection("Window")]
public sealed class ScreenDrawCallTests(ITestOutputHelper output)
{
    private const int MostDrawCalls = 8;

    private static readonly string[] s_dialogs =
        ["QuestionDialog", "QuestionImageDialog", "HintDialog", "ConfigDialog", "MojiSelectionDialog", "WordCheckDialog", "StageSelectDialog"];

    [Theory]
    [InlineData("tests/Velquiz.Tests/Game/Play/Scripts/screenshots.txt")]
    [InlineData("tests/Velquiz.Tests/Game/Screens/Scripts/stage-list.txt")]
    [InlineData("tests/Velquiz.Tests/Desktop/Scripts/tour.txt")]
    public void Every_screen_a_script_visits_draws_in_a_handful_of_GL_calls(string script)
    {
        // A script's prepared save, when it has one, lies beside it.
        var save = Path.Combine(RepoFiles.Root, Path.ChangeExtension(script, null) + "-save.json");
        using var w = new GameWindow(File.Exists(save) ? save : null);
        var commands = ScriptParser.Parse(File.ReadAllText(Path.Combine(RepoFiles.Root, script))).Where(c => c is not ScreenshotCommand).ToList();
        var error = new StringWriter();
        var runner = new ScriptRunner(commands, new SceneDriverHost(w.Scene, w.Game, _ => true), error);
        var worst = new Dictionary<string, int>();
        var startUp = 0;
        var pages = 0;
        w.Window.BeforeFrame = () =>
        {
            // Before each frame the renderer still holds the counts of the last one.
            if (w.Window.Renderer is { } renderer && w.Scene.FrameCount > 0)
            {
                var dialog = s_dialogs.FirstOrDefault(w.Game.IsDialogShown);
                var screen = w.Game.CurrentLayer + (dialog == null ? string.Empty : " + " + dialog);
                worst[screen] = Math.Max(worst.GetValueOrDefault(screen), renderer.GlDrawCalls);
            }
            pages = Math.Max(pages, w.Window.Textures?.PageCount ?? 0);
            if (w.Scene.FrameCount == 60)
                startUp = w.Window.Textures!.DecodedWhileDrawing;
            runner.Tick();
        };
        w.Window.ShouldEnd = () => runner.Finished;
        w.Window.RunStepped();

        output.WriteLine($"pictures decoded on the draw thread: {startUp} in the first second, {w.Window.Textures!.DecodedWhileDrawing - startUp} after");
        foreach (var (screen, calls) in worst)
            output.WriteLine($"{screen}: {calls} GL draw calls at worst");
        Assert.True(runner.ExitCode == 0, error.ToString());
        Assert.Contains("TopLayer", worst.Keys);
        // A second page splits every label drawn after it from the pictures around it.
        Assert.True(pages == 1, $"{pages} atlas pages were opened");
        Assert.All(worst, s => Assert.True(s.Value <= MostDrawCalls, $"{s.Key} took {s.Value} GL draw calls in a frame"));
    }
}
