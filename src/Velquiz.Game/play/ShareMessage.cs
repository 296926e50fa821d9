using System.Globalization;
using Velquiz.Game.Content;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>The share text of the result screens: the settings' format with the stage name and section number.</summary>
public static class ShareMessage
{
    public static string Build(Scene scene)
    {
        var game = GameManager.Instance(scene);
        var stage = RemoteDataManager.Instance(scene).GetData()![game.SelectStageNumber];
        var format = GameSettings.Of(scene).EditorSettings.SHARE_TEXT ?? string.Empty;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, stage.StageName, game.CurrentSection + 1);
        }
        catch (FormatException)
        {
            Log.Of(scene).Warning("SHARE_TEXT is not a valid format: " + format);
            return format;
        }
    }
}
