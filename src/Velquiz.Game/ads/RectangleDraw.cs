namespace Velquiz.Game.Ads;

/// <summary>
/// The weighted draw of a rectangle slot. Weights are percentages of slots 1 to 5 and of the second
/// network; a draw b of 1 to 100 falls into the windows of slots 2 to 5 and the second network, laid
/// end to end after slot 1's weight. Both ends of a window count and a shared end goes to the later
/// window, so slot 1 takes what lies below its weight and above the last open window.
/// </summary>
public static class RectangleDraw
{
    public const int SlotCount = 6;

    /// <summary>The drawn slot as 0 (slot 1) to 4 (slot 5) or 5 (the second network).</summary>
    /// <param name="weights">The six weights, slot 1 first.</param>
    /// <param name="b">The draw, 1 to 100.</param>
    public static int Pick(ReadOnlySpan<long> weights, int b)
    {
        if (weights.Length != SlotCount)
            throw new ArgumentException("six weights are needed, slot 1 first", nameof(weights));
        var result = 0;
        var low = weights[0];
        for (var slot = 1; slot < SlotCount; slot++)
        {
            var high = low + weights[slot];
            if (weights[slot] != 0 && low <= b && b <= high)
                result = slot;
            low = high;
        }
        return result;
    }
}
