namespace Velquiz.Game.Ads;

/// <summary>Rectangle slot 3: one view of the unit ADMOB_RECTANGLE_3, anchored at the bottom.</summary>
public sealed class RectangleManager3rd : SingleViewRectangleSlot<RectangleManager3rd>
{
    protected override int SlotNumber => 3;

    protected override bool IsTrap => false;
}
