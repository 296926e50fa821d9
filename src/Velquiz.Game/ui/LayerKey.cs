namespace Velquiz.Game.UI;

/// <summary>
/// The key of a full-screen layer: the name of its object and of its screen's class. Keys are made
/// from the class itself, so a key names a screen that exists; the game's keys are listed once, in
/// <see cref="Layout.ScreenKeys"/>.
/// </summary>
public sealed class LayerKey
{
    private LayerKey(string name)
    {
        Name = name;
    }

    /// <summary>The layer's name: what the layer manager, the trace and the driver call it.</summary>
    public string Name { get; }

    /// <summary>The key of the screen class <typeparamref name="T"/>.</summary>
    public static LayerKey Of<T>()
        where T : LayerBase => new(typeof(T).Name);

    public override string ToString() => Name;
}
