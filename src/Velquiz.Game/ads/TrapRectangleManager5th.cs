namespace Velquiz.Game.Ads;

/// <summary>Trap slot 5: one view of the unit ADMOB_RECTANGLE_5, in the middle of the screen.</summary>
public sealed class TrapRectangleManager5th : SingleViewRectangleSlot<TrapRectangleManager5th>
{
    protected override int SlotNumber => 5;

    protected override bool IsTrap => true;
}
