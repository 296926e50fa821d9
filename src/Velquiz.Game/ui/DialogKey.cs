namespace Velquiz.Game.UI;

/// <summary>
/// The key of a dialog: the name of its object and of its class. Keys are made from the class
/// itself, so a key names a dialog that exists; the game's keys are listed once, in
/// <see cref="Layout.ScreenKeys"/>.
/// </summary>
public sealed class DialogKey
{
    private DialogKey(string name)
    {
        Name = name;
    }

    /// <summary>The dialog's name: what the dialog manager, the trace and the driver call it.</summary>
    public string Name { get; }

    /// <summary>The key of the dialog class <typeparamref name="T"/>.</summary>
    public static DialogKey Of<T>()
        where T : DialogBase => new(typeof(T).Name);

    public override string ToString() => Name;
}
