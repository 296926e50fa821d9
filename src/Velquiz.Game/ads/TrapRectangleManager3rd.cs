namespace Velquiz.Game.Ads;

/// <summary>Trap slot 3: one view of the unit ADMOB_RECTANGLE_3, in the middle of the screen.</summary>
public sealed class TrapRectangleManager3rd : SingleViewRectangleSlot<TrapRectangleManager3rd>
{
    protected override int SlotNumber => 3;

    protected override bool IsTrap => true;
}
