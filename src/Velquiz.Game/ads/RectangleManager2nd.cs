namespace Velquiz.Game.Ads;

/// <summary>Rectangle slot 2: one view of the unit ADMOB_RECTANGLE_2, anchored at the bottom.</summary>
public sealed class RectangleManager2nd : SingleViewRectangleSlot<RectangleManager2nd>
{
    protected override int SlotNumber => 2;

    protected override bool IsTrap => false;
}
