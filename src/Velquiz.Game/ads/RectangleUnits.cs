using Velquiz.Game.Core;

namespace Velquiz.Game.Ads;

/// <summary>
/// The rectangle network's unit ids by slot number: slot k and trap slot k share one unit. The
/// desktop plays the Android build, so the views use the Android ids; the iOS ids are kept for the
/// iOS build.
/// </summary>
public static class RectangleUnits
{
    public static string Of(AdvertisementData.Advertisement ids, int slot) => slot switch
    {
        1 => ids.ADMOB_RECTANGLE,
        2 => ids.ADMOB_RECTANGLE_2,
        3 => ids.ADMOB_RECTANGLE_3,
        4 => ids.ADMOB_RECTANGLE_4,
        5 => ids.ADMOB_RECTANGLE_5,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "rectangle slots are numbered 1 to 5"),
    };

    /// <summary>"1st", "2nd", "3rd", "4th", "5th": how the slots' log lines name them.</summary>
    public static string Ordinal(int slot) => slot switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => slot.ToString(System.Globalization.CultureInfo.InvariantCulture) + "th",
    };
}
