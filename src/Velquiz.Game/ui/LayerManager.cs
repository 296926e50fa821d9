using Velquiz.Game.Core;
using Velquiz.Game.Layout;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Shows one full-screen layer at a time, selected by its key (its object's and its class's name,
/// from <see cref="ScreenKeys"/>): at once (<see cref="SetLayer"/>) or behind the cover
/// (<see cref="ChangeLayer"/>).
/// </summary>
public sealed class LayerManager : SceneSingleton<LayerManager>
{
    // Set by the composition: every keyed layer and the cover.
    public required LayerBase[] _layers { get; init; }
    public required FadeLayer? _fade { get; init; }

    public readonly SortedDictionary<string, LayerBase> _layersDictionary = new(StringComparer.Ordinal);

    public string LayerNanme { get; set; } = string.Empty;

    public string PrevLayerName { get; set; } = string.Empty;

    public void Initialize()
    {
        _fade?.Create();
        foreach (var layer in _layers)
        {
            var obj = layer.SceneObject;
            if (!_layersDictionary.TryAdd(obj.Name, layer))
                throw new InvalidOperationException("LayerManager: two layers have the key " + obj.Name);
            layer.Create();
            Log.Info(obj.Name);
            obj.SetActive(false);
        }
        SetLayer(ScreenKeys.TopLayer);
    }

    public void SetLayer(LayerKey key)
    {
        var name = key.Name;
        if (!_layersDictionary.TryGetValue(name, out var next))
        {
            // Switching to a key without a screen would leave nothing on screen; keep the current layer.
            Log.Warning("LayerManager: no layer named " + name + "; staying on " + LayerNanme);
            return;
        }
        // The layer left (or entered again) ends its visit before the next one begins.
        CurrentLayer?.OnLeave();
        PrevLayerName = LayerNanme;
        LayerNanme = name;
        foreach (var layer in _layersDictionary.Values)
            layer.SceneObject.SetActive(false);
        var trace = string.IsNullOrEmpty(PrevLayerName) ? name : name + " from " + PrevLayerName;
        Scene.Services.Trace.Write(TraceKinds.Layer, trace);
        if (!next.ShowsHeaderOnEntry && UIManager.TryGet(this, out var ui))
            ui.IsHeader = false;
        next.Initialize();
    }

    public void ChangeLayer(LayerKey key, bool dispLayer = true)
    {
        if (_fade == null)
        {
            SetLayer(key);
            return;
        }
        _fade.CrossFade(key, dispLayer);
    }

    public void PreInitialize(LayerKey key)
    {
        if (_layersDictionary.TryGetValue(key.Name, out var layer))
            layer.PreInitialize();
        else
            Log.Warning("LayerManager: no layer named " + key.Name + " to prepare");
    }

    public LayerBase? GetLayer(LayerKey key) =>
        _layersDictionary.TryGetValue(key.Name, out var layer) ? layer : null;

    /// <summary>A covered switch has been asked for and not made yet.</summary>
    public bool IsSwitching => _fade?.IsSwitching == true;

    /// <summary>The layer now shown; none before the first switch.</summary>
    public LayerBase? CurrentLayer =>
        _layersDictionary.TryGetValue(LayerNanme, out var layer) ? layer : null;
}
