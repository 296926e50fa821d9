/*
 * Pins the horizontal offsets that RowLayout computes from a count and an index.
 */
using Velquiz.Game.Play;

namespace Velquiz.Tests.Game;

public class RowLayoutTests
{
    /// <summary>
    /// Pip i of n lies at -63(n - 1) + 125i.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 0 })]
    [InlineData(3, new float[] { -126, -1, 124 })]
    [InlineData(4, new float[] { -189, -64, 61, 186 })]
    public void Pips_step_by_125_from_minus_63_per_gap(int count, float[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => RowLayout.PipX(count, i)));
    }

    /// <summary>
    /// Slot i of n lies at -45(n - 1) + 90i, so slot 1 of 4 is at -135 + 90 = -45.
    /// </summary>
    [Theory]
    [InlineData(3, new float[] { -90, 0, 90 })]
    [InlineData(4, new float[] { -135, -45, 45, 135 })]
    public void Answer_slots_are_centred_ninety_apart(int count, float[] expected)
    {
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => RowLayout.SlotX(count, i)));
    }
}
