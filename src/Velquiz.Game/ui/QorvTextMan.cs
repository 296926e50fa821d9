using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Reads and writes small text files below the data directory. Names that would leave the
/// directory are refused by the file store; failures only show in the log and the results.
/// </summary>
public sealed class QorvTextMan : GameBehaviour
{
    public bool saveText(string path, string text)
    {
        try
        {
            if (Scene.Services.Files.WriteAllText(path, text))
                return true;
            Log.Info("QorvTextMan: could not write " + path);
            return false;
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            return false;
        }
    }

    public string readText(string path)
    {
        try
        {
            var text = Scene.Services.Files.ReadAllText(path);
            if (text != null)
                return text;
            Log.Info("QorvTextMan: could not read " + path);
            return string.Empty;
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            return string.Empty;
        }
    }
}
