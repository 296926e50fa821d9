namespace Velquiz.Game.Ads;

/// <summary>Trap slot 2: one view of the unit ADMOB_RECTANGLE_2, in the middle of the screen.</summary>
public sealed class TrapRectangleManager2nd : SingleViewRectangleSlot<TrapRectangleManager2nd>
{
    protected override int SlotNumber => 2;

    protected override bool IsTrap => true;
}
