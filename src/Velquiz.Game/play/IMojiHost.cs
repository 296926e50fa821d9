using Velquiz.Game.Layout;
using Velquiz.Game.UI;
using Velquiz.Runtime;

namespace Velquiz.Game.Play;

/// <summary>
/// A screen that carries a word fill-in panel: it owns the answer slots and candidate tiles, and
/// judges and ends the section. The tiles, slots and the confirmation dialog talk to the screen
/// that shows the panel, so a word section can be finished wherever the panel appears.
/// </summary>
public interface IMojiHost
{
    List<SceneObject> GetMojiAnswerList();

    List<SceneObject> GetMojiSelectList();

    /// <summary>The spelled word equals the section's answer.</summary>
    bool MojiClearCheck();

    /// <summary>Gives back the character of the last slot in use.</summary>
    void MojiCancel();

    void ShowClearLayer();

    void ShowMissLayer();
}

/// <summary>Finds the screen a word panel belongs to.</summary>
public static class MojiHosts
{
    /// <summary>
    /// The panel's own screen when <paramref name="from"/> sits inside one; otherwise the current
    /// layer when it carries a panel, and the dedicated word screen as the last resort.
    /// </summary>
    public static IMojiHost? Find(Scene scene, SceneObject? from)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            if (o.GetComponent<IMojiHost>() is { } own)
                return own;
        }
        var layers = LayerManager.Instance(scene);
        return layers.CurrentLayer as IMojiHost ?? layers.GetLayer(ScreenKeys.MojiireLayer) as IMojiHost;
    }
}
