namespace Velquiz.Game.UI;

/// <summary>
/// One showing of a screen: a layer from its entry to the next entry or switch away, a dialog from
/// its show to its hide. What a screen schedules for later belongs to the showing that scheduled
/// it, so a step that comes due after the player has left the screen finds it over and does nothing.
/// </summary>
public readonly struct ScreenShowing
{
    private readonly ScreenBase? _screen;
    private readonly int _number;

    internal ScreenShowing(ScreenBase screen, int number)
    {
        _screen = screen;
        _number = number;
    }

    /// <summary>The screen is still shown, in this same showing.</summary>
    public bool IsOn => _screen != null && _screen.IsOnShowing(_number);

    /// <summary>Runs <paramref name="step"/> if the showing is still on.</summary>
    public void Run(Action step)
    {
        if (IsOn)
            step();
    }
}
