namespace Velquiz.Game.Ads;

/// <summary>Trap slot 1: one view of the unit ADMOB_RECTANGLE, in the middle of the screen.</summary>
public sealed class TrapRectangleManager : SingleViewRectangleSlot<TrapRectangleManager>
{
    protected override int SlotNumber => 1;

    protected override bool IsTrap => true;
}
