namespace Velquiz.Runtime;

/// <summary>Named float parameters of a graphic's shader effect, such as "_EffectAmount" (0 = off).</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(string name = "Default")
    {
        Name = name;
    }

    public string Name { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Material Copy()
    {
        var m = new Material(Name);
        foreach (var (k, v) in _floats)
            m._floats[k] = v;
        return m;
    }
}
