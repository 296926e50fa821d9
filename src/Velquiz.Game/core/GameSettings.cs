using Velquiz.Runtime;

namespace Velquiz.Game.Core;

/// <summary>
/// The settings records of one running game, loaded once from its resources, plus what the host
/// decides for this run (the content address of the embedded or given host). Set the host's
/// values before the managers are created.
/// </summary>
public sealed class GameSettings
{
    private readonly Scene _scene;
    private EditorSettingData? _editor;
    private AdvertisementData? _advertisement;
    private string? _questionnaire;

    private GameSettings(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>The settings of <paramref name="scene"/>'s game, kept in its registry from the first use on.</summary>
    public static GameSettings Of(Scene scene)
    {
        var settings = scene.Services.Get<GameSettings>();
        if (settings == null)
        {
            settings = new GameSettings(scene);
            scene.Services.Set(settings);
        }
        return settings;
    }

    /// <summary>Content address for this run; replaces the packed REMOTE_URL when set before the first read.</summary>
    public string? ContentUrl { get; set; }

    /// <summary>The operator's secrets as the host read them; none until it sets them.</summary>
    public OperatorSettings Secrets { get; set; } = OperatorSettings.None;

    public EditorSettingData EditorSettings
    {
        get
        {
            if (_editor == null)
            {
                _editor = EditorSettingData.FromJson(_scene.Services.Resources.LoadText(EditorSettingData.AssetName), Log.Of(_scene));
                if (!string.IsNullOrEmpty(ContentUrl))
                    _editor.REMOTE_URL = ContentUrl;
                if (string.IsNullOrEmpty(_editor.REMOTE_URL))
                    Log.Of(_scene).Error("EditorSettingData: REMOTE_URL is not set");
            }
            return _editor;
        }
    }

    public AdvertisementData Advertisement =>
        _advertisement ??= AdvertisementData.FromJson(_scene.Services.Resources.LoadText(AdvertisementData.AssetName), Log.Of(_scene), Secrets);

    /// <summary>The questionnaire text packed as "QandAData".</summary>
    public string Questionnaire => _questionnaire ??= _scene.Services.Resources.LoadText("QandAData") ?? "{\"data\":[]}";
}
