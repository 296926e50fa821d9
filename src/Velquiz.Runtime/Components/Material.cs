namespace Velquiz.Runtime;

/// <summary>Named float and colour parameters of a graphic's shader effect, such as "_EffectAmount" (0 = off) or "_Color".</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Default")
    {
        Name = name;
    }

    public string Name { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>The colour parameter, white when it was never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public Material Copy()
    {
        var m = new Material(Name);
        foreach (var (k, v) in _floats)
            m._floats[k] = v;
        foreach (var (k, v) in _colors)
            m._colors[k] = v;
        return m;
    }
}
