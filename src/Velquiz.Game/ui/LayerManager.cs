using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Shows one full-screen layer at a time, selected by a text key equal to the layer's class name:
/// at once (<see cref="SetLayer"/>) or behind the cover (<see cref="ChangeLayer"/>).
/// </summary>
public sealed class LayerManager : SceneSingleton<LayerManager>
{
    public LayerBase[] _layers = [];
    public FadeLayer? _fade;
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
        SetLayer("TopLayer");
    }

    public void SetLayer(string name)
    {
        if (!_layersDictionary.TryGetValue(name, out var next))
        {
            // Switching to a key without a screen would leave nothing on screen; keep the current layer.
            Log.Warning("LayerManager: no layer named " + name + "; staying on " + LayerNanme);
            return;
        }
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

    public void ChangeLayer(string name, bool dispLayer = true)
    {
        if (_fade == null)
        {
            SetLayer(name);
            return;
        }
        _fade.CrossFade(name, dispLayer);
    }

    public void PreInitialize(string name)
    {
        if (_layersDictionary.TryGetValue(name, out var layer))
            layer.PreInitialize();
        else
            Log.Warning("LayerManager: no layer named " + name + " to prepare");
    }

    public LayerBase? GetLayer(string layerName) =>
        _layersDictionary.TryGetValue(layerName, out var layer) ? layer : null;
}
