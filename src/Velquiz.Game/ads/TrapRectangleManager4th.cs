namespace Velquiz.Game.Ads;

/// <summary>Trap slot 4: one view of the unit ADMOB_RECTANGLE_4, in the middle of the screen.</summary>
public sealed class TrapRectangleManager4th : SingleViewRectangleSlot<TrapRectangleManager4th>
{
    protected override int SlotNumber => 4;

    protected override bool IsTrap => true;
}
