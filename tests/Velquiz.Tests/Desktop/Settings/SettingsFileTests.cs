/*
 * Checks the settings file from both ends: a full round trip through Open and Update on disk, and
 * Parse on damaged text. Parse reports problems through the callback and still returns settings,
 * with null for what it could not use.
 */
using Velquiz.Desktop.Settings;

namespace Velquiz.Tests.Desktop;

public sealed class SettingsFileTests
{
    [Fact]
    public void What_is_written_reads_back_and_an_update_lands_in_the_file()
    {
        using var dir = new TempDirectory();
        // The two folders are not created here, so Open has to give defaults without them and
        // Update has to make them.
        var path = Path.Combine(dir.Path, "config", "velquiz", "settings.json");
        var warnings = new List<string>();
        var file = SettingsFile.Open(path, warnings.Add);
        Assert.Equal(new DesktopSettings(), file.Current);

        Assert.True(file.Update(s => s with { WindowWidth = 600, WindowHeight = 1067, WindowX = -20, WindowY = 40, Fullscreen = false, Music = false, Effects = false }));

        // A second Open reads from disk, so the comparison covers what was saved, including the
        // negative WindowX.
        var again = SettingsFile.Open(path, warnings.Add);
        Assert.Equal(file.Current, again.Current);
        Assert.Contains("\"width\": 600", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The width is wrong or absent in every row, so it must read as null. The height survives a
    /// bad neighbour, but is null where the window or the whole text is unusable.
    /// </summary>
    [Theory]
    [InlineData("""{"window": {"width": "600", "height": 900}}""", "window.width is not a whole number", 900)]
    [InlineData("""{"window": {"width": 1.5, "height": 900}}""", "window.width is not a whole number", 900)]
    [InlineData("""{"window": {"height": 900, "fullscreen": 1}}""", "window.fullscreen is not true or false", 900)]
    [InlineData("""{"window": [], "sound": {"music": true}}""", "\"window\" is not an object", null)]
    [InlineData("""[1, 2]""", "does not hold an object", null)]
    [InlineData("""{"window": """, "is not JSON", null)]
    public void A_wrong_value_is_named_and_left_out_and_the_rest_kept(string json, string warning, int? height)
    {
        var warnings = new List<string>();
        var read = SettingsFile.Parse(json, "settings.json", warnings.Add);
        Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(height, read.WindowHeight);
        Assert.Null(read.WindowWidth);
    }
}
