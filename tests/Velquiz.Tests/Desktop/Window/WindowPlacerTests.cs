/*
 * Feeds a WindowPlacer the window's position call by call: it must stay silent until call
 * MapFrames, then answer once with the target, or null if already there.
 */
using Microsoft.Xna.Framework;
using Velquiz.Desktop.Window;

namespace Velquiz.Tests.Desktop;

public sealed class WindowPlacerTests
{
    [Theory]
    [InlineData(392, 102, true)]
    [InlineData(101, 70, false)]
    public void The_window_is_moved_once_after_it_is_mapped_and_only_when_it_is_elsewhere(int x, int y, bool moves)
    {
        var placer = new WindowPlacer(new Point(101, 70));
        var now = new Point(x, y);
        // Counting from 1 leaves the deciding call, number MapFrames, to the assertion after the
        // loop.
        for (var frame = 1; frame < WindowPlacer.MapFrames; frame++)
            Assert.Null(placer.Move(now));
        Assert.Equal(moves ? new Point(101, 70) : null, placer.Move(now));
        Assert.True(placer.Done);
        // (0, 0) is off target, so null here proves the placer has finished.
        Assert.Null(placer.Move(new Point(0, 0)));
    }
}
