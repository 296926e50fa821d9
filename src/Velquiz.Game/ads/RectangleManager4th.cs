namespace Velquiz.Game.Ads;

/// <summary>Rectangle slot 4: one view of the unit ADMOB_RECTANGLE_4, anchored at the bottom.</summary>
public sealed class RectangleManager4th : SingleViewRectangleSlot<RectangleManager4th>
{
    protected override int SlotNumber => 4;

    protected override bool IsTrap => false;
}
