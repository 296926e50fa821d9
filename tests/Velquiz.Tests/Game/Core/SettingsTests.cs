/*
 * Checks the settings the game reads: the JSON in the resource folder is parsed and its texts
 * inspected, ad settings are combined with analytics keys given by the operator, and a host
 * address is laid over the packed content address. The first two tests hand text straight to
 * FromJson. The third goes through a scene whose resource service is the nested in-memory stub,
 * put in place before GameSettings.Of is asked for that scene.
 */
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Tests.Game;

public class SettingsTests
{
    [Fact]
    public void Packed_settings_are_complete_and_the_share_text_takes_both_placeholders()
    {
        var folder = RepoFiles.Resources;
        var editor = EditorSettingData.FromJson(File.ReadAllText(Path.Combine(folder, "EditorSettingData.json")), Log.None);
        foreach (var value in new[] { editor.PRIVACY_POLICY, editor.REMOTE_URL, editor.RECRUIT_URL })
            Assert.StartsWith("https://", value);
        foreach (var value in new[] { editor.REVIEW_DEFAULT_TEXT, editor.REVIEW_HINT_TEXT, editor.PUSH_TEXT_48H, editor.PUSH_TEXT_168H })
            Assert.False(string.IsNullOrWhiteSpace(value));
        // Formatting throws if the text names an argument beyond {1}, and a text without {0} loses
        // the title, which the next check catches.
        var shared = string.Format(System.Globalization.CultureInfo.InvariantCulture, editor.SHARE_TEXT, "消えた指輪", 3);
        Assert.Contains("消えた指輪", shared);
        Assert.Contains("3", shared);

        var questions = Velquiz.Game.Content.InputJson.FromJson(File.ReadAllText(Path.Combine(folder, "QandAData.json")), Log.None);
        // Enough questions that a questionnaire of several pages rarely repeats one.
        Assert.True(questions.data!.Length >= 12, questions.data.Length + " questions");
        Assert.All(questions.data!, q => Assert.False(string.IsNullOrEmpty(q.mes) || string.IsNullOrEmpty(q.yes) || string.IsNullOrEmpty(q.no)));
    }

    [Fact]
    public void Analytics_keys_come_only_from_the_operator_settings()
    {
        var packed = File.ReadAllText(Path.Combine(RepoFiles.Resources, "AdvertisementData.json"));
        Assert.DoesNotContain("GA_", packed);

        var withKeys = "{\"ANDROID\":{\"MAX_BANNER\":\"b\",\"GA_GAME_KEY\":\"from-resource\"}}";
        // A lookup that answers null is an operator who set nothing: the GA_GAME_KEY inside the
        // JSON is ignored and the keys come out empty, while MAX_BANNER from the same JSON is
        // kept.
        var none = AdvertisementData.FromJson(withKeys, Log.None, new OperatorSettings(_ => null));
        Assert.Equal(("b", "", ""), (none.ANDROID.MAX_BANNER, none.ANDROID.GA_GAME_KEY, none.IOS.GA_SECRET_KEY));

        var env = new Dictionary<string, string> { [OperatorSettings.GameAnalyticsGameKey] = "env-key" };
        var file = new Dictionary<string, string> { [OperatorSettings.GameAnalyticsGameKey] = "file-key", [OperatorSettings.GameAnalyticsSecretKey] = "file-secret" };
        // The game key is in both sources and the lookup wins over the file; the secret key is
        // only in the file, which fills the gap. The secret is read from IOS although the JSON has
        // no such block.
        var set = AdvertisementData.FromJson(withKeys, Log.None, new OperatorSettings(n => env.GetValueOrDefault(n), file));
        Assert.Equal(("env-key", "file-secret"), (set.ANDROID.GA_GAME_KEY, set.IOS.GA_SECRET_KEY));
    }

    [Fact]
    public void Host_content_address_replaces_the_packed_one()
    {
        var scene = new Scene();
        scene.Services.Resources = new TextResources("{\"REMOTE_URL\":\"https://example.com/velquiz/content.json\"}");
        Assert.Equal("https://example.com/velquiz/content.json", GameSettings.Of(scene).EditorSettings.REMOTE_URL);

        var hosted = new Scene();
        hosted.Services.Resources = new TextResources("{\"REMOTE_URL\":\"https://example.com/velquiz/content.json\"}");
        // The address is set through one Of call and read through another, so both must reach the
        // same settings for this scene.
        GameSettings.Of(hosted).ContentUrl = "http://127.0.0.1:4242/content.json";
        Assert.Equal("http://127.0.0.1:4242/content.json", GameSettings.Of(hosted).EditorSettings.REMOTE_URL);
    }

    private sealed class TextResources(string editor) : IResources
    {
        public Sprite? LoadSprite(string path) => null;

        /// <summary>
        /// Answers for a single key; null for another path means the resource is absent.
        /// </summary>
        public string? LoadText(string path) => path == "EditorSettingData" ? editor : null;

        public AudioClip? LoadAudioClip(string path) => null;
    }
}
