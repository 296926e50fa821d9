namespace Velquiz.Game.Play;

/// <summary>Horizontal positions of the rows of pips and answer slots, centred on x = 0.</summary>
public static class RowLayout
{
    /// <summary>
    /// Progress pip i of n. The step is 125 but the start is −63 per step, not −62.5, so the
    /// row sits half a unit per gap to the left of centre; the layout was drawn against this.
    /// </summary>
    public static float PipX(int count, int index) => (-63 * (count - 1)) + (125 * index);

    /// <summary>Progress pip i of n on the item choice screen: 120 apart, exactly centred.</summary>
    public static float ItemPipX(int count, int index) => (-60 * (count - 1)) + (120 * index);

    /// <summary>Answer slot j of the n in use, 90 apart.</summary>
    public static float SlotX(int count, int index) => (-45 * (count - 1)) + (90 * index);
}
