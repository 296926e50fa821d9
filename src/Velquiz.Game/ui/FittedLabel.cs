using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Keeps a short label large and lets a longer text that replaces it (the key counter's offer)
/// drop to a smaller size, so it wraps onto two lines inside the same box instead of spilling.
/// </summary>
public sealed class FittedLabel : Behaviour
{
    public int LargeSize = 28;
    public int SmallSize = 22;

    /// <summary>Texts up to this many characters keep the large size.</summary>
    public int ShortLength = 6;

    private string? _fitted;

    protected override void OnEnabled() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        var label = GetComponent<Text>();
        if (label == null || ReferenceEquals(_fitted, label.Value))
            return;
        _fitted = label.Value;
        label.FontSize = label.Value.Length <= ShortLength ? LargeSize : SmallSize;
    }
}
