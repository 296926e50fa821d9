namespace Velquiz.Game.Ads;

/// <summary>Rectangle slot 5: one view of the unit ADMOB_RECTANGLE_5, anchored at the bottom.</summary>
public sealed class RectangleManager5th : SingleViewRectangleSlot<RectangleManager5th>
{
    protected override int SlotNumber => 5;

    protected override bool IsTrap => false;
}
