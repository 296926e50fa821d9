/*
 * Checks how the data directory and the interface font are picked from several candidates. The
 * directory test gives DataDirectory.Resolve a dictionary lookup in place of the environment, so
 * the machine's own variables play no part. The font test writes one-byte files to a temporary
 * folder and hands FontLocator.Choose lines that name them. Its check of Locate(null) does depend
 * on the machine: with no usable font installed it fails with MissingFontMessage.
 */
using Velquiz.Desktop;

namespace Velquiz.Tests.Desktop;

public class LookupTests
{
    /// <summary>
    /// The option is taken as it stands, while the XDG folder gets "/velquiz" added. A null, empty
    /// or relative XDG value counts as unset and falls through to HOME.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/p", "/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/velquiz")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/velquiz")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/velquiz")]
    [InlineData(null, "relative/data", "/home/p", "/home/p/.local/share/velquiz")]
    public void Data_directory_comes_from_the_option_then_xdg_then_home(string? option, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(option, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void Font_choice_skips_collections_and_vanished_files()
    {
        var dir = Directory.CreateTempSubdirectory("velquiz-fonts-").FullName;
        try
        {
            string Make(string name)
            {
                var p = Path.Combine(dir, name);
                // One zero byte will do, because Choose goes by the line and the file's existence,
                // not its content.
                File.WriteAllBytes(p, [0]);
                return p;
            }
            var ttc = Make("a-collection.ttc");
            var mincho = Make("b-mincho.ttf");
            var gothic = Make("c-gothic.otf");
            Assert.Equal(gothic, FontLocator.Choose([ttc + ": ", mincho + ":", gothic + ":", ""]));
            // The missing file's name would win as a gothic, so mincho comes back only if
            // existence is checked.
            Assert.Equal(mincho, FontLocator.Choose([ttc + ":", mincho + ":", Path.Combine(dir, "gone-gothic.ttf:")]));
            Assert.Null(FontLocator.Choose([ttc + ":", ""]));
            // A fixed-pitch face gives way to a proportional one, whatever its name.
            var fixedGothic = Make("a-gothic.ttf");
            Assert.Equal(mincho, FontLocator.Choose([fixedGothic + ": :spacing=90", mincho + ": ", gothic + ": :spacing=100"]));
            Assert.Equal(fixedGothic, FontLocator.Choose([fixedGothic + ": :spacing=90", Path.Combine(dir, "gone.ttf: ")]));
            Assert.Throws<FileNotFoundException>(() => FontLocator.Locate(Path.Combine(dir, "none.ttf")));
            Assert.Contains("fonts-ipafont-gothic", FontLocator.MissingFontMessage, StringComparison.Ordinal);
            Assert.True(FontLocator.IsSingleFont(File.ReadAllBytes(FontLocator.Locate(null) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage))));
            Assert.False(FontLocator.IsSingleFont("ttcf\0\u0001\0\0\0\0\0\u0002"u8));
            Assert.False(FontLocator.IsSingleFont("<html>not a font"u8));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
